namespace Spellway.Desktop;

/// <summary>Why the program cannot start, in one line; it is printed and the program exits with code 2.</summary>
public sealed class StartupException(string message) : Exception(message)
{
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
