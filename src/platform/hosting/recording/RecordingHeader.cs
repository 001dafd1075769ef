namespace Spellway.Platform;

/// <summary>What a recorded run started from: the build, the seed, the scene, the screen and the stored progress.</summary>
/// <param name="Prefs">The progress file's text at the start, or null when there was none.</param>
/// <param name="StartLevel">The level asked for on the command line, if any.</param>
/// <param name="ResetProgress">Whether the run started with fresh progress.</param>
public sealed record RecordingHeader(
    string Version,
    int Seed,
    string Scene,
    int ScreenWidth,
    int ScreenHeight,
    float Dpi,
    float FrameDelta,
    int? StartLevel,
    bool ResetProgress,
    string? Prefs)
{
    internal const string Magic = "spellway-recording 1";

    /// <summary>The keys a header may hold, each once.</summary>
    internal static readonly IReadOnlySet<string> Fields = new HashSet<string>(StringComparer.Ordinal) { "version", "seed", "scene", "screen", "frame-delta", "level", "reset", "prefs" };
}
