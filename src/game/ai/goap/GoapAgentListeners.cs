namespace GOAP;

public interface IGoapAgentActionListener
{
    void OnActionFinished(GoapAction action);

    void OnActionFailed(GoapAction abortingAction);
}

public interface IGoapAgentMotionListener
{
    void OnMovingFinished(GoapAction action);

    void OnMovingFailed(GoapAction action);
}

public interface IGoapAgentPlanListener
{
    void OnPlanSearchFailed(Dictionary<string, object> unreachableGoal);

    void OnPlanFound(Dictionary<string, object> goal, Queue<GoapAction> plan);

    void OnPlanFinished();
}

/// <summary>Brings the agent's body to where an action is performed.</summary>
public interface IGoapAgentMotionResolver
{
    /// <summary><see cref="ExecutionResult.Continue"/> while on the way, <see cref="ExecutionResult.Complete"/> on arrival, <see cref="ExecutionResult.Break"/> when the place cannot be reached.</summary>
    ExecutionResult MoveAgentToActionArea(GoapAction nextAction);
}
