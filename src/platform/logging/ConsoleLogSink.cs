namespace Spellway.Platform;

/// <summary>Writes entries to standard error, one line each, prefixed with the level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        var context = entry.ContextName is null ? "" : $" ({entry.ContextName})";
        Console.Error.WriteLine($"[{entry.Level}] {entry.Message}{context}");
    }
}
