namespace Spellway.Platform;

/// <summary>The local wall clock, behind a seam each host keeps, so tests can fix it.</summary>
public static class Clock
{
    internal static readonly Func<int> LocalClockMilliseconds = () => DateTime.Now.Millisecond;

    /// <summary>Where <see cref="LocalMilliseconds"/> comes from in the current host; tests replace it, each new host starts on the real clock.</summary>
    public static Func<int> Source
    {
        get => GameHost.Running.ClockSource;
        set => GameHost.Running.ClockSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The millisecond part (0…999) of the current local time.</summary>
    public static int LocalMilliseconds => Source();
}
