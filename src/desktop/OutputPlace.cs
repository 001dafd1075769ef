using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Proves, before a run, that the places it will write to at its end (or as it goes) can be written, so a
/// bad path costs one line at the start rather than a stack trace, or the whole run, at the end.
/// </summary>
internal static class OutputPlace
{
    /// <summary>Makes sure <paramref name="path"/> can be written as a file, creating its folder; null asks for no file.</summary>
    /// <param name="what">What goes there, as the line says it ("the run report").</param>
    /// <exception cref="StartupException">The path is a folder, or its folder cannot be made or written.</exception>
    public static void RequireFile(string? path, string what)
    {
        if (path is null)
        {
            return;
        }

        switch (FileKinds.Of(path))
        {
            case FileKind.Directory:
                throw new StartupException($"cannot write {what} to '{path}': it is a folder");
            case FileKind.Special:
                // A device or a pipe (/dev/null, a named pipe a script reads) is written straight, with no temporary file beside it.
                return;
        }

        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Probe(folder, path + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write {what} to '{path}': {StartupException.Reason(folder, e)}");
        }
    }

    /// <summary>Makes sure files can be written inside <paramref name="folder"/>, creating it.</summary>
    /// <exception cref="StartupException">The folder cannot be made or written.</exception>
    public static void RequireFolder(string folder, string what)
    {
        try
        {
            Probe(folder, Path.Combine(folder, ".spellway-probe.tmp"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write {what} to '{folder}': {StartupException.Reason(folder, e)}");
        }
    }

    private static void Probe(string folder, string probe)
    {
        Directory.CreateDirectory(folder);
        File.Create(probe).Dispose();
        File.Delete(probe);
    }
}
