namespace Spellway.Platform;

/// <summary>Appends entries to a text file, flushing each line so a crash keeps what was logged.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        var context = entry.ContextName is null ? "" : $" ({entry.ContextName})";
        writer.WriteLine($"{entry.Frame,7} {entry.Level,-7} {entry.Message}{context}");
    }

    public void Dispose() => writer.Dispose();
}
