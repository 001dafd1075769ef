using Spellway.Platform;

namespace Spellway.Platform.Tests;

/// <summary>Collects the errors logged while an action runs.</summary>
internal static class LogCapture
{
    public static List<string> Errors(Action action)
    {
        Log.Errors.Clear();
        action();
        return [.. Log.Errors];
    }
}
