namespace GOAP;

/// <summary>What one step of an action came to.</summary>
public enum ExecutionResult
{
    /// <summary>Not done yet; call again next frame.</summary>
    Continue = 0,

    /// <summary>Failed; the plan is abandoned.</summary>
    Break = 1,

    Complete = 2,
}
