using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// The folder that keeps progress, the log and analytics. It is made ready before anything else, so a folder
/// that cannot be used ends the start with one line naming it and the reason, not with a stack trace.
/// </summary>
internal static class DataFolder
{
    /// <summary>Creates the folder if needed and opens its <c>log.txt</c>, which also proves it writable, headed by the version.</summary>
    /// <exception cref="StartupException">The folder cannot be created or written.</exception>
    public static FileLogSink OpenLog(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var log = new FileLogSink(Path.Combine(directory, "log.txt"));
            // Each run's log opens on the build that wrote it, so a log sent with a bug report names its version.
            log.Write(new LogEntry(LogLevel.Info, GameVersion.Line, null, 0));
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot use the data folder '{directory}': {StartupException.Reason(directory, e)}");
        }
    }
}
