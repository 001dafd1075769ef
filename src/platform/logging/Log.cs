namespace Spellway.Platform;

/// <summary>The current host's log. Every entry goes to each of the host's sinks in the order they were added.</summary>
public static class Log
{
    public static void Debug(string message, EngineObject? context = null) => Write(LogLevel.Debug, message, context);

    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    public static void AddSink(ILogSink sink)
    {
        var sinks = GameHost.Running.LogSinks;
        if (!sinks.Contains(sink))
        {
            sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink) => GameHost.Running.LogSinks.Remove(sink);

    private static void Write(LogLevel level, string message, EngineObject? context)
    {
        var host = GameHost.Running;
        var sinks = host.LogSinks;
        var entry = new LogEntry(level, message, context?.Name, host.Clocks.FrameCount);
        // Index over the live list: a sink may remove itself while writing (an overlay being destroyed).
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(entry);
        }
    }
}
