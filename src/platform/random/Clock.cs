namespace Spellway.Platform;

/// <summary>The local wall clock, behind a seam each host keeps, so tests can fix it. The one place the wall clock is read.</summary>
public static class Clock
{
#pragma warning disable RS0030 // The wall clock is read here and nowhere else.
    internal static readonly Func<int> LocalClockMilliseconds = () => DateTime.Now.Millisecond;

    /// <summary>The current time as UTC, for time stamps in files (analytics, names of files moved aside); never for game logic.</summary>
    public static DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
#pragma warning restore RS0030

    /// <summary>Where <see cref="LocalMilliseconds"/> comes from in the current host; tests replace it, each new host starts on the real clock.</summary>
    public static Func<int> Source
    {
        get => GameHost.Running.ClockSource;
        set => GameHost.Running.ClockSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The millisecond part (0…999) of the current local time.</summary>
    public static int LocalMilliseconds => Source();
}
