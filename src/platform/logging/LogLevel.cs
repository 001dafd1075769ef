namespace Spellway.Platform;

public enum LogLevel
{
    /// <summary>Detail for developers (what a device was asked to do); sinks with a higher minimum leave it out.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
