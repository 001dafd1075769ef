using Spellway.Platform;

namespace GOAP;

/// <summary>The toolkit's own diagnostics (the planner's trace), written to the engine's log only while <see cref="enabled"/>.</summary>
public static class Logger
{
    private static readonly HostField<bool> tracing = new();

    public static bool enabled
    {
        get => tracing.Value;
        set => tracing.Value = value;
    }

    public static void Log(string message)
    {
        if (enabled)
        {
            Spellway.Platform.Log.Info(message);
        }
    }

    public static void LogError(string message)
    {
        if (enabled)
        {
            Spellway.Platform.Log.Error(message);
        }
    }

    public static void LogWarning(string message)
    {
        if (enabled)
        {
            Spellway.Platform.Log.Warning(message);
        }
    }
}
