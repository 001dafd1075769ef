namespace Spellway.Platform;

/// <summary>A destination of log entries: the console, a file, the in-game console, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
