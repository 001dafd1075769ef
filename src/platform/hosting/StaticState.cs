namespace Spellway.Platform;

/// <summary>
/// Resets for static state that must start fresh with every run. Each host runs them all when it is
/// created, so tests and runs never see what an earlier host left behind.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();

    /// <summary>Registers a reset; registering the same delegate twice keeps one.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        if (!resets.Contains(reset))
        {
            resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        // A reset may register further resets (a static constructor running late); index over the live list.
        for (var i = 0; i < resets.Count; i++)
        {
            resets[i]();
        }
    }
}
