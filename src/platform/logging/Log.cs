namespace Spellway.Platform;

/// <summary>The engine's log. Every entry goes to each sink in the order the sinks were added.</summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();

    static Log() => StaticState.Register(sinks.Clear);

    public static void Debug(string message, EngineObject? context = null) => Write(LogLevel.Debug, message, context);

    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    public static void AddSink(ILogSink sink)
    {
        if (!sinks.Contains(sink))
        {
            sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    private static void Write(LogLevel level, string message, EngineObject? context)
    {
        var entry = new LogEntry(level, message, context?.Name, Time.FrameCount);
        // Index over the live list: a sink may remove itself while writing (an overlay being destroyed).
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(entry);
        }
    }
}
