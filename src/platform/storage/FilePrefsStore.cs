namespace Spellway.Platform;

/// <summary>
/// The prefs store kept in <c>prefs.json</c> of a data directory (format: <see cref="PrefsFile"/>).
/// Saving never leaves a half-written file; an unreadable file is moved aside and the store carries on
/// from the backup or empty, so a damaged file costs at most the last save, never the run.
/// </summary>
internal sealed class FilePrefsStore : PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly string directory;

    private FilePrefsStore(string directory)
    {
        this.directory = directory;
    }

    public string FilePath => Path.Combine(directory, FileName);

    public string BackupPath => FilePath + ".bak";

    private string TemporaryPath => FilePath + ".tmp";

    /// <summary>Opens the store of <paramref name="directory"/>, creating the directory if needed.</summary>
    public static FilePrefsStore Open(string directory)
    {
        Directory.CreateDirectory(directory);
        var store = new FilePrefsStore(directory);
        store.LoadOrRecover();
        return store;
    }

    /// <summary>
    /// Writes a temporary file, flushes it to the disk, copies the current file to the backup and renames the
    /// temporary file over it. At every moment <c>prefs.json</c> is a complete file, old or new. Writes only
    /// when something changed, or when there is no file yet. A failure is logged and retried at the next save.
    /// </summary>
    public override void Save()
    {
        if (!HasUnsavedChanges && File.Exists(FilePath))
        {
            return;
        }

        try
        {
            // The directory may have been removed while the game ran; the progress is still worth keeping.
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PrefsFile.Write(stream, Values);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, BackupPath, overwrite: true);
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
            HasUnsavedChanges = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs could not be saved to \"{FilePath}\": {e.Message}");
        }
    }

    private void LoadOrRecover()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        if (TryRead(FilePath, out var values, out var problem))
        {
            Load(values);
            return;
        }

        var message = $"Prefs file \"{FilePath}\" could not be read ({problem}); moved it to \"{MoveAside(FilePath)}\"";
        if (!File.Exists(BackupPath))
        {
            Log.Error(message + "; starting empty.");
        }
        else if (TryRead(BackupPath, out var backup, out var backupProblem))
        {
            Load(backup);
            Log.Error(message + $"; continuing from the backup \"{BackupPath}\".");
        }
        else
        {
            Log.Error(message + $"; the backup could not be read either ({backupProblem}), moved it to \"{MoveAside(BackupPath)}\"; starting empty.");
        }

        // The damaged file is gone from its place: the next save must write one even if nothing changes.
        HasUnsavedChanges = true;
    }

    private static bool TryRead(string path, out Dictionary<string, PrefsValue> values, out string problem)
    {
        try
        {
            values = PrefsFile.Read(File.ReadAllBytes(path));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            values = [];
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Renames an unreadable file to <c>prefs.corrupt-&lt;UTC time&gt;.json</c>, keeping it for inspection.</summary>
    private string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = Path.Combine(directory, $"prefs.corrupt-{stamp}.json");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(directory, $"prefs.corrupt-{stamp}-{n}.json");
        }

        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere: {e.Message}";
        }
    }
}
