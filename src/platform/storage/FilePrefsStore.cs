namespace Spellway.Platform;

/// <summary>
/// The prefs store kept in <c>prefs.json</c> of a data directory (format: <see cref="PrefsFile"/>).
/// Saving never leaves a half-written file; a damaged file is moved aside and the store carries on from the
/// backup, or from what the damaged file still held, so a damaged file costs at most the last save, never the run.
/// </summary>
internal sealed class FilePrefsStore : PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>The largest file the store reads; anything bigger is damage (progress takes a few kilobytes).</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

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
        if (!HasUnsavedChanges && FileKinds.Of(FilePath) == FileKind.Regular)
        {
            return;
        }

        try
        {
            // The directory may have been removed while the game ran; the progress is still worth keeping.
            Directory.CreateDirectory(directory);
            if (ReadBounded(FilePath, out var previous, out _))
            {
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

    private void Replace(string path, Action<Stream> write)
    {
        var temporary = path + ".tmp";
        ClearWay(temporary);
        ClearWay(path);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    // A folder where a file of the store must go would fail every save with a bare "access denied".
    private void ClearWay(string path)
    {
        if (Directory.Exists(path))
        {
            Log.Error($"A folder stood where the prefs file \"{path}\" is written; moved it to \"{MoveAside(path)}\".");
        }
    }

    private void LoadOrRecover()
    {
        if (FileKinds.Of(FilePath) == FileKind.Missing)
        {
            // A run that ended between a recovery and its first save leaves only the backup: start from it.
            if (FileKinds.Of(BackupPath) != FileKind.Missing)
            {
                RecoverFromBackup($"Prefs file \"{FilePath}\" is missing", Log.Warning, salvage: null);
            }

            return;
        }

        if (TryRead(FilePath, out var content, out var problem))
        {
            WarnOfReplacement();
            Load(content!.Values);
            return;
        }

        var message = $"Prefs file \"{FilePath}\" could not be read ({problem}); moved it to \"{MoveAside(FilePath)}\"";
        RecoverFromBackup(message, Log.Error, content);

        // The damaged file is gone from its place: the next save must write one even if nothing changes.
        HasUnsavedChanges = true;
    }

    // Saving renames a new file into place, so a link is replaced by a file and a write-protected file by a writable one.
    private void WarnOfReplacement()
    {
        var info = new FileInfo(FilePath);
        if (info.LinkTarget is { } target)
        {
            Log.Warning($"Prefs file \"{FilePath}\" is a link to \"{target}\"; the next save replaces the link with a file of its own.");
        }
        else if (info.IsReadOnly || (!OperatingSystem.IsWindows() && (info.UnixFileMode & UnixFileMode.UserWrite) == 0))
        {
            Log.Warning($"Prefs file \"{FilePath}\" is read-only; the next save replaces it with a writable file.");
        }
    }

    private void RecoverFromBackup(string message, Action<string, EngineObject?> log, PrefsFileContent? salvage)
    {
        if (FileKinds.Of(BackupPath) == FileKind.Missing)
        {
            StartFrom(salvage, message);
        }
        else if (TryRead(BackupPath, out var backup, out var backupProblem))
        {
            Load(backup!.Values);
            log(message + $"; continuing from the backup \"{BackupPath}\".", null);
        }
        else
        {
            StartFrom(salvage, message + $"; the backup could not be read either ({backupProblem}), moved it to \"{MoveAside(BackupPath)}\"");
        }
    }

    // With no backup to fall back on, the values the damaged file still held beat starting from nothing.
    private void StartFrom(PrefsFileContent? salvage, string message)
    {
        if (salvage is { Values.Count: > 0 })
        {
            Load(salvage.Values);
            Log.Error(message + $"; continuing from the {salvage.Values.Count} values it could still read.");
        }
        else
        {
            Log.Error(message + "; starting empty.");
        }
    }

    /// <summary>
    /// True when the file is sound. When it is not, <paramref name="content"/> holds what could still be read
    /// from it (null when nothing could) and <paramref name="problem"/> says what is wrong.
    /// </summary>
    private static bool TryRead(string path, out PrefsFileContent? content, out string problem)
    {
        content = null;
        if (!ReadBounded(path, out var bytes, out problem))
        {
            return false;
        }

        try
        {
            content = PrefsFile.Read(bytes);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return false;
        }

        problem = string.Join("; ", content.Problems.Take(3)) + (content.Problems.Count > 3 ? $"; and {content.Problems.Count - 3} more" : "");
        return content.Problems.Count == 0;
    }

    /// <summary>The bytes of a regular file no bigger than <see cref="MaxFileBytes"/>; false, saying why, for anything else.</summary>
    private static bool ReadBounded(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                problem = "it is missing";
                return false;
            case FileKind.Directory:
                problem = "a directory stands in its place";
                return false;
            case FileKind.Special:
                problem = "it is a pipe, a device or a socket, not a regular file";
                return false;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                problem = $"it holds {stream.Length} bytes, more than the {MaxFileBytes} a prefs file may";
                return false;
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Renames an unreadable file to <c>prefs.corrupt-&lt;UTC time&gt;.json</c>, keeping it for inspection.</summary>
    private string MoveAside(string path)
    {
        var stamp = Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = Path.Combine(directory, $"prefs.corrupt-{stamp}.json");
        for (var n = 2; FileKinds.Of(target) != FileKind.Missing || new FileInfo(target).LinkTarget is not null; n++)
        {
            target = Path.Combine(directory, $"prefs.corrupt-{stamp}-{n}.json");
        }

        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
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
