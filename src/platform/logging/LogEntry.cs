namespace Spellway.Platform;

/// <summary>One message of the engine's log, with the frame it was written in.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string? ContextName, int Frame);
