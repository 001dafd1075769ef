using Spellway.Platform;

namespace Spellway.Platform.Tests;

/// <summary>Collects the error messages logged while an action runs.</summary>
internal sealed class LogCapture : ILogSink
{
    private readonly List<string> errors = [];

    public static List<string> Errors(Action action)
    {
        var capture = new LogCapture();
        Log.AddSink(capture);
        try
        {
            action();
        }
        finally
        {
            Log.RemoveSink(capture);
        }

        return capture.errors;
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            errors.Add(entry.Message);
        }
    }
}
