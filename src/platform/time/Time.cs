namespace Spellway.Platform;

/// <summary>The current host's clocks. Values are fixed for the whole frame; the host advances them first.</summary>
public static class Time
{
    /// <summary>Scaled seconds since the run began.</summary>
    public static float Elapsed => GameHost.Running.Clocks.Elapsed;

    /// <summary>Scaled seconds since the last frame; the fixed step's length inside a fixed step.</summary>
    public static float DeltaTime => GameHost.Running.Clocks.DeltaTime;

    public static float UnscaledElapsed => GameHost.Running.Clocks.UnscaledElapsed;

    public static float UnscaledDeltaTime => GameHost.Running.Clocks.UnscaledDeltaTime;

    public static float RealtimeSinceStartup => GameHost.Running.Clocks.RealtimeSinceStartup;

    public static int FrameCount => GameHost.Running.Clocks.FrameCount;

    public static float TimeScale
    {
        get => GameHost.Running.Clocks.TimeScale;
        set => GameHost.Running.Clocks.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => GameHost.Running.Clocks.FixedDeltaTime;
        set => GameHost.Running.Clocks.FixedDeltaTime = value;
    }

    internal static bool InFixedStep => GameHost.Running.Clocks.InFixedStep;

    internal static double ElapsedPrecise => GameHost.Running.Clocks.ElapsedPrecise;

    internal static double RealtimePrecise => GameHost.Running.Clocks.RealtimePrecise;
}
