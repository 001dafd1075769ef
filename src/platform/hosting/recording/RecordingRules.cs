namespace Spellway.Platform;

/// <summary>What a program accepts in a recording's header: the build that made it, its scenes and its highest start level.</summary>
/// <param name="Version">The build that records and replays: a recording only replays on the build that made it.</param>
/// <param name="Scenes">The scene names the program can open.</param>
/// <param name="HighestLevel">The highest level a run may be started at.</param>
public sealed record RecordingRules(string Version, IReadOnlyCollection<string> Scenes, int HighestLevel);
