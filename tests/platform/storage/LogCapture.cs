/*
 * Listens to the log while one action runs and keeps the text of entries whose level equals the
 * requested one, with no higher or lower levels mixed in. An instance can also be given to a host
 * as a sink and read through Heard.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

/// <summary>Collects the messages of one level logged while an action runs.</summary>
internal sealed class LogCapture(LogLevel level) : ILogSink
{
    private readonly List<string> messages = [];

    public IReadOnlyList<string> Heard => messages;

    public static List<string> Errors(Action action) => Messages(LogLevel.Error, action);

    public static List<string> Messages(LogLevel level, Action action)
    {
        var capture = new LogCapture(level);
        Log.AddSink(capture);
        try
        {
            action();
        }
        finally
        {
            // In a finally block so that an action that throws does not leave this sink registered
            // for later tests.
            Log.RemoveSink(capture);
        }

        return capture.messages;
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level == level)
        {
            messages.Add(entry.Message);
        }
    }
}
