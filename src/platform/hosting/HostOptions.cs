namespace Spellway.Platform;

/// <summary>How a host runs: where it stores data, the screen it pretends to have, its clock and seed.</summary>
public sealed record HostOptions
{
    /// <summary>Where progress and logs go; null keeps the store in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public float Dpi { get; init; } = 440f;

    /// <summary>The length of one headless frame in seconds (not the physics step, <see cref="Time.FixedDeltaTime"/>).</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>The global random state at start.</summary>
    public int Seed { get; init; }

    /// <summary>
    /// Sinks that hear the log from the host's first entry on, before the prefs store is opened, so a
    /// damaged prefs file is reported where the player looks (the terminal, <c>log.txt</c>).
    /// </summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
