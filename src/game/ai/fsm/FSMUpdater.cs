using Spellway.Platform;

/// <summary>
/// Ticks every subscribed <see cref="FSM"/> once per frame. The first machine creates it; it survives
/// scene loads, and if it is ever destroyed the next machine makes a new one, which keeps the static
/// registrations of all earlier machines.
/// </summary>
public sealed class FSMUpdater : Behaviour
{
    private static FSMUpdater? instance;

    static FSMUpdater() => StaticState.Register(ResetStatics);

    /// <summary>
    /// Every registered machine's tick. An event, so adding and removing are atomic: a machine's
    /// finaliser unsubscribes from the collector's thread.
    /// </summary>
    public static event Action onUpdate = Idle;

    public static void TryCreateStaticInstance()
    {
        if (instance.Alive())
        {
            return;
        }

        var holder = new GameObject(nameof(FSMUpdater));
        DontDestroyOnLoad(holder);
        instance = holder.AddComponent<FSMUpdater>();
    }

    protected override void Update() => onUpdate();

    // Each run starts without the machines of an earlier run, whose owners belong to a host that is gone.
    private static void ResetStatics()
    {
        instance = null;
        onUpdate = Idle;
    }

    private static void Idle()
    {
    }
}
