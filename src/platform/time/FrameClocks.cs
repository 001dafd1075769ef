namespace Spellway.Platform;

/// <summary>One host's clocks, read through <see cref="Time"/>. The host advances them first in every frame.</summary>
internal sealed class FrameClocks
{
    private double elapsed;
    private double unscaledElapsed;
    private double realtime;
    private float deltaTime;
    private float unscaledDeltaTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    public float Elapsed => (float)elapsed;

    public float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    public float UnscaledElapsed => (float)unscaledElapsed;

    public float UnscaledDeltaTime => unscaledDeltaTime;

    public float RealtimeSinceStartup => (float)realtime;

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step must be longer than zero.");
    }

    public bool InFixedStep { get; set; }

    public double ElapsedPrecise => elapsed;

    public double RealtimePrecise => realtime;

    /// <summary>The frame rate the game asks for; -1 leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> seconds of game clock and <paramref name="realDelta"/> of real time.</summary>
    public void BeginFrame(float unscaledDelta, float realDelta)
    {
        FrameCount++;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * timeScale;
        unscaledElapsed += unscaledDelta;
        elapsed += deltaTime;
        realtime += realDelta;
    }
}
