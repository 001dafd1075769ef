namespace Spellway.Platform;

/// <summary>Writes entries at or above a level to standard error, one line each, prefixed with the level.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level < minimum)
        {
            return;
        }

        var context = entry.ContextName is null ? "" : $" ({entry.ContextName})";
#pragma warning disable RS0030 // This sink is where the log reaches the terminal.
        Console.Error.WriteLine($"[{entry.Level}] {entry.Message}{context}");
#pragma warning restore RS0030
    }
}
