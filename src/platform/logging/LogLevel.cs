namespace Spellway.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
