namespace Spellway.Platform;

/// <summary>Keeps every entry of a run, for tests and the run report.</summary>
internal sealed class CapturedLog : ILogSink
{
    public List<LogEntry> Entries { get; } = new();

    public void Write(LogEntry entry) => Entries.Add(entry);
}
