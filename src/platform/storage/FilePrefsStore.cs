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

    /// <summary>Opens the store of <paramref name="directory"/>, creating the directory if needed.</summary>
    public static FilePrefsStore Open(string directory)
    {
        Directory.CreateDirectory(directory);
        var store = new FilePrefsStore(directory);
        store.LoadOrRecover();
        return store;
    }

    /// <summary>
    /// Copies the current file to the backup, then writes the new file; each is written to a temporary file,
    /// flushed to the disk and renamed into place, so at every moment <c>prefs.json</c> and its backup are
    /// complete files, old or new. Writes only when something changed, or when there is no file yet. A
    /// failure is logged and retried at the next save.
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
            if (File.Exists(FilePath))
            {
                var previous = File.ReadAllBytes(FilePath);
                Replace(BackupPath, stream => stream.Write(previous));
            }

            Replace(FilePath, stream => PrefsFile.Write(stream, Values));
            HasUnsavedChanges = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs could not be saved to \"{FilePath}\": {e.Message}");
        }
    }

    private static void Replace(string path, Action<Stream> write)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private void LoadOrRecover()
    {
        if (!Exists(FilePath))
        {
            // A run that ended between a recovery and its first save leaves only the backup: start from it.
            if (Exists(BackupPath))
            {
                RecoverFromBackup($"Prefs file \"{FilePath}\" is missing", Log.Warning);
            }

            return;
        }

        if (TryRead(FilePath, out var values, out var problem))
        {
            Load(values);
            return;
        }

        var message = $"Prefs file \"{FilePath}\" could not be read ({problem}); moved it to \"{MoveAside(FilePath)}\"";
        if (Exists(BackupPath))
        {
            RecoverFromBackup(message, Log.Error);
        }
        else
        {
            Log.Error(message + "; starting empty.");
        }

        // The damaged file is gone from its place: the next save must write one even if nothing changes.
        HasUnsavedChanges = true;
    }

    private void RecoverFromBackup(string message, Action<string, EngineObject?> log)
    {
        if (TryRead(BackupPath, out var backup, out var backupProblem))
        {
            Load(backup);
            log(message + $"; continuing from the backup \"{BackupPath}\".", null);
        }
        else
        {
            Log.Error(message + $"; the backup could not be read either ({backupProblem}), moved it to \"{MoveAside(BackupPath)}\"; starting empty.");
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static bool TryRead(string path, out Dictionary<string, PrefsValue> values, out string problem)
    {
        values = [];
        if (Directory.Exists(path))
        {
            problem = "a directory stands in its place";
            return false;
        }

        try
        {
            values = PrefsFile.Read(File.ReadAllBytes(path));
            problem = "";
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Renames an unreadable file to <c>prefs.corrupt-&lt;UTC time&gt;.json</c>, keeping it for inspection.</summary>
    private string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = Path.Combine(directory, $"prefs.corrupt-{stamp}.json");
        for (var n = 2; Exists(target); n++)
        {
            target = Path.Combine(directory, $"prefs.corrupt-{stamp}-{n}.json");
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere: {e.Message}";
        }
    }
}
