namespace GOAP;

/// <summary>How the planner walks the orders of actions; both find the same plan.</summary>
public enum PlanSearch
{
    /// <summary>Skips every branch that already costs as much as the best plan found: it cannot win.</summary>
    Pruned = 0,

    /// <summary>Every order of applicable actions, nothing skipped.</summary>
    Exhaustive = 1,
}
