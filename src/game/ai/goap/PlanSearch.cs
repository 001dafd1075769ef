namespace GOAP;

/// <summary>How the planner walks the orders of actions; both find the same plan.</summary>
public enum PlanSearch
{
    /// <summary>
    /// First tests whether the goal can be reached at all, then skips every branch that already costs as
    /// much as the best plan found (it cannot win) and every state met again with the same actions used
    /// where no goal was found before.
    /// </summary>
    Pruned = 0,

    /// <summary>Every order of applicable actions, nothing tested first and nothing skipped: the reference.</summary>
    Exhaustive = 1,
}
