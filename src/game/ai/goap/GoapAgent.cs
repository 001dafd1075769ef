/*
 * Runs an agent's loop of planning and acting as phases on a state machine, which the shared
 * updater ticks rather than the agent's own update. The start step gathers actions and pushes the
 * idle phase; idle asks the planner for a plan and swaps itself for execution. Execution works on
 * the head of the plan queue and pushes the moving phase on top of itself while the body is out of
 * range; popping that resumes it. Edits to the goal or world maps raise a shared flag, which is
 * read when an action or a move finishes and sends the agent back to idle.
 */
using Spellway.Platform;

namespace GOAP;

/// <summary>
/// Keeps a world state and a goal, plans the cheapest way from one to the other with its actions, walks
/// to each action's place and carries it out, and plans again when the plan ends, breaks or the maps
/// change. Its phases (idle, moving, executing) are states of an <see cref="FSM"/>.
/// </summary>
public class GoapAgent : Behaviour
{
    /// <summary>Seconds to wait before planning again after a search found nothing.</summary>
    public float failedPlanningYield;

    /// <summary>Where the agent's actions are collected from; its own object when left empty.</summary>
    public GameObject? actionsParentHolder;

    private readonly List<IGoapAgentActionListener> actionEventsListeners = new();
    private readonly List<IGoapAgentMotionListener> motionEventsListeners = new();
    private readonly List<IGoapAgentPlanListener> planEventsListeners = new();
    private readonly Planner planner = new();
    private readonly Dictionary<string, object> goalState = new();
    private readonly Dictionary<string, object> currentState = new();
    private readonly ActionSet availableActions = new();
    /// <summary>
    /// The head is the action in progress, and it leaves the queue once it has completed. A broken
    /// or abandoned plan stays here until the next one replaces it, so a non-empty queue does not
    /// mean that a plan is running.
    /// </summary>
    private Queue<GoapAction> currentPlan = new();
    /// <summary>
    /// Seconds left before the next search; it counts down in idle ticks alone.
    /// </summary>
    private float planningTimer;
    private IGoapAgentMotionResolver? motionResolver;
    private FSM? stateMachine;
    private FSM.StateAction? idleStateAction;
    private FSM.StateAction? motionStateAction;
    private FSM.StateAction? executionStateAction;
    /// <summary>
    /// Raised when an edit really changes a map, and lowered at the start of each idle tick, since
    /// planning then reads the maps as they stand.
    /// </summary>
    private bool goalOrStateModified;

    /// <summary>The machine of the agent's phases; none before its start step.</summary>
    public FSM? StateMachine => stateMachine;

    public IReadOnlyCollection<GoapAction> CurrentPlan => currentPlan;

    public IReadOnlyList<GoapAction> AvailableActions => availableActions;

    /// <summary>The action being walked to or carried out; none while idle.</summary>
    public GoapAction? CurrentAction => IsIdle || currentPlan.Count == 0 ? null : currentPlan.Peek();

    /// <summary>
    /// Also true before the start step, when there is no machine yet.
    /// </summary>
    public bool IsIdle => stateMachine?.CurrentState is not { } state || state == idleStateAction;

    /// <summary>
    /// The machine is tested first because before the start step both the state and the motion
    /// delegate are null and would compare equal.
    /// </summary>
    public bool IsMoving => stateMachine is { } machine && machine.CurrentState == motionStateAction;

    /// <summary>Adds the object to the listener list of each listener interface it implements.</summary>
    public void AddEventsListener(object listenerClass)
    {
        if (listenerClass is IGoapAgentActionListener action)
        {
            actionEventsListeners.Add(action);
        }

        if (listenerClass is IGoapAgentMotionListener motion)
        {
            motionEventsListeners.Add(motion);
        }

        if (listenerClass is IGoapAgentPlanListener plan)
        {
            planEventsListeners.Add(plan);
        }
    }

    public void RemoveEventsListener(object listenerClass)
    {
        if (listenerClass is IGoapAgentActionListener action)
        {
            actionEventsListeners.Remove(action);
        }

        if (listenerClass is IGoapAgentMotionListener motion)
        {
            motionEventsListeners.Remove(motion);
        }

        if (listenerClass is IGoapAgentPlanListener plan)
        {
            planEventsListeners.Remove(plan);
        }
    }

    public void SetMotionResolver(IGoapAgentMotionResolver motionResolver) => this.motionResolver = motionResolver;

    public void AddGoal(string stateName, object state) => Add(goalState, stateName, state);

    public bool SetGoalState(string stateName, object state) => Set(goalState, stateName, state);

    public void RemoveGoal(string stateName) => Remove(goalState, stateName);

    /// <summary>
    /// Values compare with Equals on boxed objects, so the type counts: a stored int 1 does not
    /// match 1f.
    /// </summary>
    public bool ContainsGoal(string stateName, object state) => goalState.TryGetValue(stateName, out var value) && Equals(value, state);

    public bool ContainsGoal(string stateName) => goalState.ContainsKey(stateName);

    public void ClearAllGoals() => ClearAll(goalState);

    public void AddWorldState(string stateName, object state) => Add(currentState, stateName, state);

    public bool SetWorldState(string stateName, object state) => Set(currentState, stateName, state);

    public void RemoveWorldState(string stateName) => Remove(currentState, stateName);

    public bool ContainsWorldState(string stateName, object state) => currentState.TryGetValue(stateName, out var value) && Equals(value, state);

    public bool ContainsWorldState(string stateName) => currentState.ContainsKey(stateName);

    public void ClearAllWorldStates() => ClearAll(currentState);

    /// <summary>
    /// Does not raise the replan flag: a running plan goes on, and the new action is considered at
    /// the next search.
    /// </summary>
    public void AddAction(GoapAction action) => availableActions.Add(action);

    /// <summary>
    /// An action already queued in the current plan stays in it.
    /// </summary>
    public void RemoveAction(GoapAction action) => availableActions.Remove(action);

    protected override void Start()
    {
        if (!actionsParentHolder.Alive())
        {
            actionsParentHolder = GameObject;
        }

        foreach (var action in actionsParentHolder.GetComponentsInChildren<GoapAction>())
        {
            // Checked this once; an action enabled later has to be added through AddAction.
            if (action.Enabled)
            {
                AddAction(action);
            }
        }

        // The constructor subscribes the machine to the updater, so ticks can arrive from here on.
        stateMachine = new FSM(this);
        idleStateAction = IdleState;
        motionStateAction = MoveState;
        executionStateAction = ExecuteState;
        stateMachine.PushState(idleStateAction);
    }

    /// <summary>
    /// The updater's event holds the machine's tick, which would keep it reachable and running
    /// after the agent is gone.
    /// </summary>
    protected override void OnDestroy() => stateMachine?.TryUnSubscribe();

    private void IdleState(FSM fsm, object owner)
    {
        goalOrStateModified = false;
        // With a yield of 1 and frames of 0.25 s, four ticks count down to 0 and the fifth plans
        // again.
        if (planningTimer > 0f)
        {
            planningTimer -= Time.DeltaTime;
            return;
        }

        // A found plan holds at least one action, which the Peek in the executing phase relies on.
        if (planner.CreatePlan(this, availableActions, currentState, goalState) is { } plan)
        {
            currentPlan = plan;
            // Listeners run while idle is still on top, so CurrentAction is null for them; a map
            // edit made here raises the flag and forces a new plan after the first action or move.
            for (var i = 0; i < planEventsListeners.Count; i++)
            {
                planEventsListeners[i].OnPlanFound(goalState, plan);
            }

            fsm.PopAndPush(executionStateAction!);
            return;
        }

        for (var i = 0; i < planEventsListeners.Count; i++)
        {
            planEventsListeners[i].OnPlanSearchFailed(goalState);
        }

        fsm.PopAndPush(idleStateAction!);
        planningTimer = failedPlanningYield;
    }

    private void ExecuteState(FSM fsm, object owner)
    {
        var action = currentPlan.Peek();
        // Tested every tick, so an action that falls out of range midway is suspended under the
        // moving phase. It stays marked as executing and resumes without a second
        // OnExecutionStart.
        if (!action.IsInExecutionArea())
        {
            fsm.PushState(motionStateAction!);
            return;
        }

        switch (action.ExecutionUpdate(this))
        {
            case ExecutionResult.Break:
                // Idle goes in before the listeners are told, so they see an idle agent. The timer
                // has already run out, so the next tick plans without the failed-search wait.
                fsm.PopAndPush(idleStateAction!);
                for (var i = 0; i < actionEventsListeners.Count; i++)
                {
                    actionEventsListeners[i].OnActionFailed(action);
                }

                break;
            case ExecutionResult.Complete:
                Finish(fsm, action);
                break;
        }
    }

    private void Finish(FSM fsm, GoapAction action)
    {
        // Listeners hear of the finish before the effects reach the world state, and their own
        // edits count in the flag test below.
        for (var i = 0; i < actionEventsListeners.Count; i++)
        {
            actionEventsListeners[i].OnActionFinished(action);
        }

        // The world takes the action's effects; that is the plan going its way, not a change to plan for.
        Utils.AligneValuesInDict(currentState, action.GetEffects());
        // The remaining actions were planned from older maps, so they are dropped; OnPlanFinished
        // is not raised on this path, even after the last action.
        if (goalOrStateModified)
        {
            Replan(fsm);
            return;
        }

        currentPlan.Dequeue();
        if (currentPlan.Count > 0)
        {
            return;
        }

        fsm.PopAndPush(idleStateAction!);
        for (var i = 0; i < planEventsListeners.Count; i++)
        {
            planEventsListeners[i].OnPlanFinished();
        }
    }

    private void MoveState(FSM fsm, object owner)
    {
        var action = currentPlan.Peek();
        // Without a resolver the move counts as failed.
        var result = motionResolver?.MoveAgentToActionArea(action) ?? ExecutionResult.Break;
        if (result == ExecutionResult.Continue)
        {
            return;
        }

        if (result == ExecutionResult.Break)
        {
            for (var i = 0; i < motionEventsListeners.Count; i++)
            {
                motionEventsListeners[i].OnMovingFailed(action);
            }

            // Moving sits above the executing phase; replacing only the top would leave that below, and
            // every failed move would deepen the stack.
            Replan(fsm);
            return;
        }

        for (var i = 0; i < motionEventsListeners.Count; i++)
        {
            motionEventsListeners[i].OnMovingFinished(action);
        }

        // Edits made during the walk do not interrupt it; they take effect on arrival.
        if (goalOrStateModified)
        {
            Replan(fsm);
            return;
        }

        // Execution resumes next tick and tests the range again, so an arrival still outside the
        // range leads to another move.
        fsm.PopState();
    }

    private void Replan(FSM fsm)
    {
        // Clearing handles both depths: execution alone, or moving on top of execution.
        fsm.Clear();
        fsm.PushState(idleStateAction!);
    }

    /// <summary>
    /// A name already present keeps its old value and raises no flag.
    /// </summary>
    private void Add(Dictionary<string, object> map, string stateName, object state)
    {
        if (map.TryAdd(stateName, state))
        {
            goalOrStateModified = true;
        }
    }

    private bool Set(Dictionary<string, object> map, string stateName, object state)
    {
        // Changes existing names only. If a name holds 3, setting 3 returns false, setting 4
        // stores it and returns true, and an unknown name returns false without being added.
        if (!map.TryGetValue(stateName, out var value) || Equals(value, state))
        {
            return false;
        }

        goalOrStateModified = true;
        map[stateName] = state;
        return true;
    }

    private void Remove(Dictionary<string, object> map, string stateName)
    {
        if (map.Remove(stateName))
        {
            goalOrStateModified = true;
        }
    }

    private void ClearAll(Dictionary<string, object> map)
    {
        if (map.Count > 0)
        {
            goalOrStateModified = true;
            map.Clear();
        }
    }
}
