namespace Spellway.Platform;

/// <summary>
/// Appends entries to a text file, flushing each line so a crash keeps what was logged. When the file can
/// no longer be written (a full disk, a removed drive), the sink says so once on the console and stops:
/// the log must never take the program down, least of all while it reports a failed save.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly StreamWriter writer;
    private bool failed;

    public FileLogSink(string path)
    {
        this.path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        writer = new StreamWriter(new FileStream(this.path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        if (failed)
        {
            return;
        }

        var context = entry.ContextName is null ? "" : $" ({entry.ContextName})";
        try
        {
            writer.WriteLine($"{entry.Frame,7} {entry.Level,-7} {entry.Message}{context}");
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Fail(IOException e)
    {
        if (!failed)
        {
            failed = true;
#pragma warning disable RS0030 // The log itself failed: the terminal is all that is left to tell.
            Console.Error.WriteLine($"[Warning] The log file \"{path}\" could not be written ({e.Message}); it stops here.");
#pragma warning restore RS0030
        }
    }
}
