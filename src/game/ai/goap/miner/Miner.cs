/*
 * Connects a GoapAgent to a walking body and to the log. Start registers this object as listener
 * and motion resolver, then gives the agent its goal and first world state. MoveAgentToActionArea
 * steers the navigator made in Start and reports progress through its result, while the listener
 * methods only write log lines.
 */
using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>
/// The example agent's body and voice: it walks the agent to each action's place and writes every
/// event of the agent to the log. It wants ore, starts without ore or tool, and tired.
/// </summary>
public class Miner : Behaviour, IGoapAgentActionListener, IGoapAgentMotionListener, IGoapAgentPlanListener, IGoapAgentMotionResolver
{
    public GoapAgent? goapAgent;

    private Navigator? navigator;

    public ExecutionResult MoveAgentToActionArea(GoapAction nextAction)
    {
        // Arrival is tested before the target, so Break is returned only when the miner is not
        // already in the area.
        if (nextAction.IsInExecutionArea())
        {
            // Its own position as destination replaces the area it was heading for.
            navigator!.SetDestination(Transform.Position);
            return ExecutionResult.Complete;
        }

        if (!nextAction.ExecutionAreaTransform.Alive())
        {
            return ExecutionResult.Break;
        }

        navigator!.SetDestination(nextAction.ExecutionAreaTransform.Position);
        return ExecutionResult.Continue;
    }

    public void OnPlanFound(Dictionary<string, object> pGoal, Queue<GoapAction> pPlan) =>
        Log.Info("Plan found for goal " + pGoal.PrettyPrint() + ". Plan : " + pPlan.PrettyPrint(), this);

    public void OnPlanSearchFailed(Dictionary<string, object> pFailedGoal) =>
        Log.Info("Goal planmning failed : " + pFailedGoal.PrettyPrint(), this);

    public void OnActionFailed(GoapAction pAbortingAction) =>
        Log.Info("Plan aborted. Aborting action : " + pAbortingAction, this);

    public void OnMovingFailed(GoapAction pAction) =>
        Log.Info("The action requires a target, which is not defined. Action : " + pAction.GetType().Name, this);

    public void OnActionFinished(GoapAction pAction) =>
        Log.Info("Action finished : " + pAction.GetType().Name, this);

    public void OnPlanFinished() => Log.Info("Finished executing actions", this);

    public void OnMovingFinished(GoapAction pAction) =>
        Log.Info("Moved to the target of action : " + pAction.GetType().Name, this);

    protected override void Start()
    {
        navigator = new Navigator(GameObject);
        var agent = goapAgent ?? throw new InvalidOperationException($"{nameof(Miner)} '{Name}' has no {nameof(goapAgent)}");
        agent.AddEventsListener(this);
        agent.SetMotionResolver(this);
        agent.AddGoal(MinerStateNames.HAS_ORE, true);
        // The goal's name needs an entry here: PlanExistence reports no plan for a goal name the
        // world state lacks.
        agent.AddWorldState(MinerStateNames.HAS_ORE, false);
        agent.AddWorldState(MinerStateNames.HAS_TOOL, false);
        // DigOreAction requires IS_TIRED to be false, so a plan that digs must first include an
        // action that clears it, just as HAS_TOOL false calls for one such as CollectToolAction.
        agent.AddWorldState(MinerStateNames.IS_TIRED, true);
    }
}
