using System.Globalization;
using Spellway.Platform;

namespace Dididazizuv.Experimental;

/// <summary>
/// The framework's own logging layer. The static side writes straight to the engine's log; an instance
/// is a logger that drops messages below <see cref="FilterLogType"/> (or all of them while disabled) and
/// prefixes its <see cref="Tag"/>.
/// </summary>
public sealed class Debug
{
    /// <summary>The lowest severity an instance passes on.</summary>
    public LogLevel FilterLogType { get; set; } = LogLevel.Info;

    public bool LogEnabled { get; set; } = true;

    /// <summary>Put before every message of this instance that has no tag of its own; none when null.</summary>
    public string? Tag { get; set; }

    public static void Log(string message) => Spellway.Platform.Log.Info(message);

    public static void Log(string message, EngineObject context) => Spellway.Platform.Log.Info(message, context);

    public static void LogWarning(string message) => Spellway.Platform.Log.Warning(message);

    public static void LogWarning(string message, EngineObject context) => Spellway.Platform.Log.Warning(message, context);

    public static void LogError(string message) => Spellway.Platform.Log.Error(message);

    public static void LogError(string message, EngineObject context) => Spellway.Platform.Log.Error(message, context);

    public bool IsLogTypeAllowed(LogLevel logType) => LogEnabled && logType >= FilterLogType;

    public void Log(LogLevel logType, object? message, EngineObject? context = null) => Write(logType, Tag, message, context);

    public void Log(LogLevel logType, string tag, object? message, EngineObject? context = null) => Write(logType, tag, message, context);

    public void Log(object? message, EngineObject? context = null) => Write(LogLevel.Info, Tag, message, context);

    public void Log(string tag, object? message, EngineObject? context = null) => Write(LogLevel.Info, tag, message, context);

    public void LogWarning(string tag, object? message, EngineObject? context = null) => Write(LogLevel.Warning, tag, message, context);

    public void LogError(string tag, object? message, EngineObject? context = null) => Write(LogLevel.Error, tag, message, context);

    public void LogFormat(LogLevel logType, string format, params object?[] args) => LogFormat(logType, null, format, args);

    public void LogFormat(LogLevel logType, EngineObject? context, string format, params object?[] args)
    {
        if (IsLogTypeAllowed(logType))
        {
            Write(logType, Tag, string.Format(CultureInfo.InvariantCulture, format, args), context);
        }
    }

    private void Write(LogLevel logType, string? tag, object? message, EngineObject? context)
    {
        if (!IsLogTypeAllowed(logType))
        {
            return;
        }

        var text = Convert.ToString(message, CultureInfo.InvariantCulture) ?? "Null";
        if (!string.IsNullOrEmpty(tag))
        {
            text = tag + ": " + text;
        }

        switch (logType)
        {
            case LogLevel.Warning:
                Spellway.Platform.Log.Warning(text, context);
                break;
            case LogLevel.Error:
                Spellway.Platform.Log.Error(text, context);
                break;
            default:
                Spellway.Platform.Log.Info(text, context);
                break;
        }
    }
}
