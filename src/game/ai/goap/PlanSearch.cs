namespace GOAP;

/// <summary>How the planner walks the orders of actions; both find the same plan.</summary>
public enum PlanSearch
{
    /// <summary>
    /// First tests whether any plan reaches the goal at all, then skips every branch that cannot cost
    /// less than the best plan found: it cannot win.
    /// </summary>
    Pruned = 0,

    /// <summary>Every order of applicable actions, nothing tested first and nothing skipped: the reference.</summary>
    Exhaustive = 1,
}
