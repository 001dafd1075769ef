/// <summary>
/// A stack of callback states: the top one runs once per frame, pushing suspends it and popping resumes
/// the one below. Every machine is ticked by the one <see cref="FSMUpdater"/>, in creation order.
/// </summary>
public class FSM
{
    public delegate void StateAction(FSM fsm, object owner);

    private readonly Stack<StateAction> stateStack = new();
    private readonly object owner;
    private readonly Action tick;
    // The machines of the host this one was made in: it leaves them from any thread, the finaliser's too.
    private readonly FSMUpdater.Machines machines;
    private bool subscribed;

    public FSM(object owner)
    {
        this.owner = owner;
        tick = Tick;
        FSMUpdater.TryCreateStaticInstance();
        machines = FSMUpdater.Current;
        machines.onUpdate += tick;
        subscribed = true;
    }

    ~FSM() => TryUnSubscribe();

    /// <summary>The state that runs at the next tick, if any.</summary>
    public StateAction? CurrentState => stateStack.Count > 0 ? stateStack.Peek() : null;

    /// <summary>How many states are on the stack.</summary>
    public int Count => stateStack.Count;

    public bool IsSubscribed => subscribed;

    public void PushState(StateAction state) => stateStack.Push(state);

    public void PopState()
    {
        if (stateStack.Count > 0)
        {
            stateStack.Pop();
        }
    }

    public void PopAndPush(StateAction state)
    {
        PopState();
        PushState(state);
    }

    public void Clear() => stateStack.Clear();

    /// <summary>Stops the updater ticking this machine, for good.</summary>
    public void TryUnSubscribe()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        machines.onUpdate -= tick;
    }

    // One state per tick: a state that changes the machine sees the change take effect next frame.
    // The updater walks a copy of its list taken at the frame's start, so a machine unsubscribed earlier
    // in the same frame is still called once and must refuse.
    private void Tick()
    {
        if (subscribed && stateStack.Count > 0 && stateStack.Peek() is { } state)
        {
            state(this, owner);
        }
    }
}
