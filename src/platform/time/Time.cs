namespace Spellway.Platform;

/// <summary>The frame's clocks. Values are fixed for the whole frame; the host advances them first.</summary>
public static class Time
{
    private static double elapsed;
    private static double unscaledElapsed;
    private static double realtime;
    private static float deltaTime;
    private static float unscaledDeltaTime;
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;

    static Time() => StaticState.Register(Reset);

    /// <summary>Scaled seconds since the run began.</summary>
    public static float Elapsed => (float)elapsed;

    /// <summary>Scaled seconds since the last frame; the fixed step's length inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    public static float UnscaledElapsed => (float)unscaledElapsed;

    public static float UnscaledDeltaTime => unscaledDeltaTime;

    public static float RealtimeSinceStartup => (float)realtime;

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step must be longer than zero.");
    }

    internal static bool InFixedStep { get; set; }

    internal static double ElapsedPrecise => elapsed;

    internal static double RealtimePrecise => realtime;

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> seconds of game clock and <paramref name="realDelta"/> of real time.</summary>
    internal static void BeginFrame(float unscaledDelta, float realDelta)
    {
        FrameCount++;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * timeScale;
        unscaledElapsed += unscaledDelta;
        elapsed += deltaTime;
        realtime += realDelta;
    }

    private static void Reset()
    {
        elapsed = unscaledElapsed = realtime = 0;
        deltaTime = unscaledDeltaTime = 0f;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
