namespace Spellway.Platform;

/// <summary>One host's clocks, read through <see cref="Time"/>. The host advances them first in every frame.</summary>
/// <remarks>
/// A struct held in a field of the host, so a facade read is one load from the host, not two; the delta that
/// <see cref="DeltaTime"/> answers is kept ready for the same reason instead of chosen on every read.
/// </remarks>
internal struct FrameClocks
{
    private double elapsed;
    private double unscaledElapsed;
    private double realtime;
    private float frameDeltaTime;
    // This frame's scaled delta, or the fixed step's while one runs.
    private float deltaTime;
    private bool inFixedStep;
    private float unscaledDeltaTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    public FrameClocks()
    {
    }

    public readonly float Elapsed => (float)elapsed;

    public readonly float DeltaTime => deltaTime;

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
        set
        {
            fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step must be longer than zero.");
            if (inFixedStep)
            {
                deltaTime = fixedDeltaTime;
            }
        }
    }

    public bool InFixedStep
    {
        readonly get => inFixedStep;
        set
        {
            inFixedStep = value;
            deltaTime = value ? fixedDeltaTime : frameDeltaTime;
        }
    }

    public double ElapsedPrecise => elapsed;

    public double RealtimePrecise => realtime;

    /// <summary>The frame rate the game asks for; -1 leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> seconds of game clock and <paramref name="realDelta"/> of real time.</summary>
    public void BeginFrame(float unscaledDelta, float realDelta)
    {
        FrameCount++;
        unscaledDeltaTime = unscaledDelta;
        frameDeltaTime = unscaledDelta * timeScale;
        deltaTime = inFixedStep ? fixedDeltaTime : frameDeltaTime;
        unscaledElapsed += unscaledDelta;
        elapsed += frameDeltaTime;
        realtime += realDelta;
    }
}
