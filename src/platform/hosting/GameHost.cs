using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// One run of the engine: the scene, the clocks, input and services. Tests and the headless program
/// step it with a fixed delta; the desktop steps it with the real frame time and a renderer.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    /// <summary>The longest frame the desktop lets the game see, so a stalled window does not jump the world.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private const int MaxFixedStepsPerFrame = 8;

    private readonly CapturedLog capturedLog = new();
    private double fixedAccumulator;
    // Set from signal handlers on other threads too (the desktop quits through the host on SIGTERM).
    private volatile bool quitRequested;

    private GameHost(HostOptions options)
    {
        Options = options;
        Current?.Dispose();
        StaticState.ResetAll();
        Current = this;
        Log.AddSink(capturedLog);
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        GameRandom.InitState(options.Seed);

        // After the sinks, so a damaged prefs file is reported in this run's entries and to every sink.
        Prefs.Use(PrefsStore.ForDataDirectory(options.DataDirectory));
        Screen.Configure(options.ScreenWidth, options.ScreenHeight, options.Dpi);
    }

    /// <summary>The running host, or null when none is.</summary>
    public static GameHost? Current { get; private set; }

    public HostOptions Options { get; }

    public Scene Scene { get; } = new();

    /// <summary>The fingers and mouse; scripted in tests, fed by the window on the desktop.</summary>
    public PointerDevice Pointer { get; } = new();

    public IReadOnlyList<LogEntry> LogEntries => capturedLog.Entries;

    /// <summary>Draws each frame; the desktop sets it, headless runs leave it empty.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public bool HasQuit { get; private set; }

    internal Lifecycle Lifecycle { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    public static GameHost CreateHeadless(HostOptions options) => new(options);

    /// <summary>Runs one frame of the configured headless length, uncapped: a headless frame is as long as it was asked to be.</summary>
    public void Step() => RunFrame(Math.Max(0f, Options.FrameDelta), Math.Max(0f, Options.FrameDelta));

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds; the game sees at most <see cref="MaxFrameDelta"/>.</summary>
    public void Step(float gameDelta, float realDelta) => RunFrame(Math.Clamp(gameDelta, 0f, MaxFrameDelta), Math.Max(0f, realDelta));

    private void RunFrame(float gameDelta, float realDelta)
    {
        if (HasQuit)
        {
            return;
        }

        // 1. Time first: everything below reads this frame's clocks.
        Time.BeginFrame(gameDelta, realDelta);

        // 2. Fixed steps catch up with scaled time; capped so a slow frame cannot snowball.
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            if (steps == 0)
            {
                // Behaviours that woke last frame start before their first fixed step, not after it.
                Lifecycle.RunStarts();
            }

            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            StepPhysics(Time.FixedDeltaTime);
            DispatchContacts();
            Time.InFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, Time.FixedDeltaTime);
        }

        // 3. Input before scripts, so Update sees this frame's presses; the UI hears of them first.
        Input.Sample(Pointer);
        DispatchPointerEvents();

        // 4. Scripts: pending starts (those not started before the fixed steps), then Update.
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        // 5. Routines resume after Update (a yield of one frame waits exactly one Update); tweens follow.
        Routines.ResumeFrame();
        AdvanceTweens();

        // 6. Animators pose the bodies after gameplay set their parameters.
        EvaluateAnimators();

        // 7. Late step, then constraints and the camera rig, which follow what everything else moved.
        Lifecycle.RunLateUpdates();
        ApplyConstraints();
        UpdateCameraRig();

        // 8. Rendering reads the finished frame.
        Renderer?.Render();

        // 9. End of frame: routines that asked for it, then destruction, so nothing vanished mid-frame.
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestructions();

        if (quitRequested)
        {
            Quit();
        }
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !HasQuit; i++)
        {
            Step();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = FramesFor(maxSeconds);
        for (var i = 0; i < frames && !HasQuit; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Presses for one frame and releases: a tap.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        Pointer.Press(position, fingerId);
        Step();
        Pointer.Release(fingerId);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over the given time, releases.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds, int fingerId = 0)
    {
        Pointer.Press(from, fingerId);
        Step();
        var frames = Math.Max(1, FramesFor(seconds));
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)frames), fingerId);
            Step();
        }

        Pointer.Release(fingerId);
        Step();
    }

    /// <summary>Quits: OnApplicationQuit on every woken behaviour, every object destroyed, the store saved.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Lifecycle.Quit(Scene);
        Prefs.Save();
    }

    public void Dispose()
    {
        if (Current == this)
        {
            Current = null;
        }

        Log.RemoveSink(capturedLog);
        DisposeServices();
    }

    internal void RequestQuit() => quitRequested = true;

    private int FramesFor(float seconds) => (int)Math.Ceiling(seconds / Options.FrameDelta - 1e-4);

    // Hooks of the subsystems that join the frame; each is implemented in its subsystem's folder.
    partial void StepPhysics(float deltaTime);

    partial void DispatchContacts();

    partial void DispatchPointerEvents();

    partial void AdvanceTweens();

    partial void EvaluateAnimators();

    partial void ApplyConstraints();

    partial void UpdateCameraRig();

    partial void DisposeServices();
}
