namespace Spellway.Desktop;

/// <summary>
/// One game per data folder: two games on one folder would each save over the other's progress. The lock is
/// a file held open with the system's exclusive lock for the whole run; the system lets go of it when the
/// program ends in any way, so a crashed run leaves nothing that blocks the next start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "spellway.lock";

    private readonly FileStream held;

    private DataFolderLock(FileStream held)
    {
        this.held = held;
    }

    /// <summary>Takes the lock of <paramref name="directory"/>, which must exist.</summary>
    /// <exception cref="StartupException">Another game holds it, or the lock file cannot be made.</exception>
    public static DataFolderLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix (flock) and a sharing lock on Windows.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException($"Spellway is already running with this data folder: {Path.GetFullPath(directory)}", prefixed: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot use the data folder '{directory}': {e.Message}");
        }

        // Who holds it, for a person looking at the folder; the lock itself is what counts.
        stream.SetLength(0);
        var owner = System.Text.Encoding.UTF8.GetBytes($"{Environment.ProcessId}\n");
        stream.Write(owner);
        stream.Flush();
        return new DataFolderLock(stream);
    }

    public void Dispose() => held.Dispose();
}
