namespace Spellway.Platform;

/// <summary>The local wall clock, behind a seam so tests can fix it.</summary>
public static class Clock
{
    private static readonly Func<int> LocalClockMilliseconds = () => DateTime.Now.Millisecond;

    static Clock() => StaticState.Register(() => Source = LocalClockMilliseconds);

    /// <summary>Where <see cref="LocalMilliseconds"/> comes from; tests replace it, each new host restores the real clock.</summary>
    public static Func<int> Source { get; set; } = LocalClockMilliseconds;

    /// <summary>The millisecond part (0…999) of the current local time.</summary>
    public static int LocalMilliseconds => Source();
}
