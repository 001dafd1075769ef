namespace Spellway.Desktop;

/// <summary>Why the program cannot start, in one line; it is printed and the program exits with code 2.</summary>
/// <param name="prefixed">Whether the line starts with the program's name, as its other complaints do.</param>
public sealed class StartupException(string message, bool prefixed = true) : Exception(message)
{
    /// <summary>The line to print.</summary>
    public string Line => prefixed ? $"spellway: {Message}" : Message;

    /// <summary>Why the folder <paramref name="directory"/> could not be made or written: a file in the way, or the system's reason.</summary>
    public static string Reason(string directory, Exception error)
    {
        for (var at = Path.GetFullPath(directory); at is not null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return $"'{at}' is a file, not a folder";
            }
        }

        return error.Message;
    }
}
