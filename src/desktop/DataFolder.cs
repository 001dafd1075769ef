using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// The folder that keeps progress, the log and analytics, claimed for this run. It is made ready before anything
/// else, so a folder that cannot be used, or that another game is using, ends the start with one line, not
/// with a stack trace or two games saving over each other.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private readonly DataFolderLock folderLock;

    private DataFolder(DataFolderLock folderLock, FileLogSink log)
    {
        this.folderLock = folderLock;
        Log = log;
    }

    /// <summary>The folder's <c>log.txt</c>.</summary>
    public FileLogSink Log { get; }

    /// <summary>Creates the folder if needed, takes its lock and opens its <c>log.txt</c>, which also proves it writable, headed by the version.</summary>
    /// <exception cref="StartupException">The folder cannot be created or written, or another game holds it.</exception>
    public static DataFolder Claim(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot use the data folder '{directory}': {StartupException.Reason(directory, e)}");
        }

        var folderLock = DataFolderLock.Take(directory);
        try
        {
            var log = new FileLogSink(Path.Combine(directory, "log.txt"));
            // Each run's log opens on the build that wrote it, so a log sent with a bug report names its version.
            log.Write(new LogEntry(LogLevel.Info, GameVersion.Line, null, 0));
            return new DataFolder(folderLock, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock.Dispose();
            throw new StartupException($"cannot use the data folder '{directory}': {StartupException.Reason(directory, e)}");
        }
    }

    /// <summary>Lets the folder go; the host that saves into it must be gone by then.</summary>
    public void Dispose()
    {
        Log.Dispose();
        folderLock.Dispose();
    }
}
