using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Spellway.Platform;

/// <summary>
/// One run of the engine: the scene, the clocks, input and services. Tests and the headless program
/// step it with a fixed delta; the desktop steps it with the real frame time and a renderer.
/// Every piece of run state belongs to a host; the static facades (<see cref="Time"/>, <see cref="Prefs"/> …)
/// read the host current on the calling thread, so hosts on different threads run side by side.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? current;

    // The host whose frame is running, found without the thread-static (see Running), and the top of the stack
    // that frame runs on. One host at a time holds it; others running frames at once use the thread-static.
    private static GameHost? framing;
    private nuint frameStackTop;

    // How far below the top of its frame a read is taken as that frame's own: deeper reads use the thread-static.
    // The frame starts only with more stack than this left (TryEnsureSufficientExecutionStack, 128 KB on 64-bit),
    // so the whole range is this thread's stack.
    private const nuint FrameStackReach = 32 * 1024;

    // Slots of the HostLocal fields: numbered once per process, each host holds its own value in each.
    private static int localSlots;

    private object?[] locals = [];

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
        Lifecycle = new Lifecycle(this);
        current?.Dispose();
        current = this;
        Thread = Environment.CurrentManagedThreadId;
        LogSinks.Add(capturedLog);
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        Random = new RandomStream(options.Seed);
        ScreenSize.Configure(options.ScreenWidth, options.ScreenHeight, options.Dpi);

        // After the sinks, so a damaged prefs file is reported in this run's entries and to every sink.
        Prefs = PrefsStore.ForDataDirectory(options.DataDirectory);
    }

    /// <summary>The host current on this thread, or null when none is.</summary>
    public static GameHost? Current => current;

    /// <summary>The host current on this thread, for the facades: without one there is no run to read or change.</summary>
    /// <remarks>
    /// Inlined into every facade read; the throw sits in a helper of its own so the read stays small. A thread-static
    /// costs a call into the runtime on every read, several times a static field's load, so inside a frame the
    /// host is found from the stack instead: a read whose stack lies within reach below the running frame's top
    /// is on that frame's thread, since no other thread's stack can be there. Anywhere else (between frames,
    /// a second host's frame, a thread with no host) the thread-static decides.
    /// </remarks>
    internal static GameHost Running
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var host = framing;
            return host is not null && host.IsOnFrameStack() ? host : current ?? NoHostOnThisThread();
        }
    }

    public HostOptions Options { get; }

    public Scene Scene { get; } = new();

    /// <summary>The fingers and mouse; scripted in tests, fed by the window on the desktop.</summary>
    public PointerDevice Pointer { get; } = new();

    /// <summary>The keys; pressed in tests, fed by the window on the desktop.</summary>
    public KeyboardDevice Keyboard { get; } = new();

    /// <summary>Whether the window has the player's attention; a headless run always has it.</summary>
    public bool Focused { get; set; } = true;

    public IReadOnlyList<LogEntry> LogEntries => capturedLog.Entries;

    /// <summary>Draws each frame; the desktop sets it, headless runs leave it empty.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public bool HasQuit { get; private set; }

    // The run's state, one object per subsystem; the static facades reach it through the current host.
    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; } = new();

    // A field, not a property: the clocks are a struct changed in place (see FrameClocks).
    internal FrameClocks Clocks = new();

    internal FrameTouches Touches { get; } = new();

    internal ScreenSize ScreenSize { get; } = new();

    internal RandomStream Random { get; }

    internal Func<int> ClockSource { get; set; } = Clock.LocalClockMilliseconds;

    internal PrefsStore Prefs { get; set; }

    internal List<ILogSink> LogSinks { get; } = new();

    internal TweenRegistry Tweens { get; } = new();

    internal ParticleBuffers ParticleBuffers { get; } = new();

    internal AnimationSystem Animation { get; } = new();

    internal WalkSafeList<Camera> Cameras { get; } = EnabledRegistry.Create<Camera>();

    internal WalkSafeList<Light> Lights { get; } = EnabledRegistry.Create<Light>();

    internal WalkSafeList<Volume> Volumes { get; } = EnabledRegistry.Create<Volume>();

    internal WalkSafeList<VirtualCamera> VirtualCameras { get; } = EnabledRegistry.Create<VirtualCamera>();

    /// <summary>Enabled particle systems with a culler, asked to cull once the camera is placed.</summary>
    internal WalkSafeList<ParticleSystem> CulledParticles { get; } = EnabledRegistry.Create<ParticleSystem>();

    internal CameraShakes Shakes { get; } = new();

    internal ShakePresets ShakePresets { get; } = new();

    internal DebugLines DebugLines { get; } = new();

    internal FogAndAmbient RenderSettings { get; } = new();

    /// <summary>Scratch list of the UI raycast, kept so a press allocates nothing.</summary>
    internal List<DrawnGraphic> RaycastBuffer { get; } = new();

    internal ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The managed thread that created the host; its frames run there, where it is current.</summary>
    public int Thread { get; }

    /// <summary>Makes a host and makes it current on the calling thread, disposing the one current there before.</summary>
    public static GameHost CreateHeadless(HostOptions options) => new(options);

    /// <summary>Runs one frame of the configured headless length, uncapped: a headless frame is as long as it was asked to be.</summary>
    public void Step() => RunFrame(Math.Max(0f, Options.FrameDelta), Math.Max(0f, Options.FrameDelta));

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds; the game sees at most <see cref="MaxFrameDelta"/>.</summary>
    public void Step(float gameDelta, float realDelta) => RunFrame(Math.Clamp(gameDelta, 0f, MaxFrameDelta), Math.Max(0f, realDelta));

    private unsafe void RunFrame(float gameDelta, float realDelta)
    {
        if (HasQuit)
        {
            return;
        }

        if (current != this)
        {
            throw new InvalidOperationException(
                $"This GameHost is not current on thread {Environment.CurrentManagedThreadId}: a host runs its frames on the thread that created it (thread {Thread}).");
        }

        // A recording keeps the frame's deltas before it runs, so a run that dies inside it still replays.
        recorder?.BeforeStep(gameDelta, realDelta);

        byte stackTop = 0;
        var framed = BeginFraming((nuint)(&stackTop));
        try
        {
            RunPhases(gameDelta, realDelta);
        }
        finally
        {
            if (framed)
            {
                EndFraming();
            }
        }
    }

    // Plain writes, no interlocking: two hosts racing for the static can only cost one of them the stack test for
    // a frame, never hand a read the wrong host, since a read takes a host only on that host's own stack.
    private bool BeginFraming(nuint stackTop)
    {
        if (framing is not null || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            return false;
        }

        frameStackTop = stackTop;
        framing = this;
        return true;
    }

    private void EndFraming()
    {
        if (framing == this)
        {
            framing = null;
        }

        frameStackTop = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    [SkipLocalsInit]
    private unsafe bool IsOnFrameStack()
    {
        // Only the probe's address matters, never its value.
        Unsafe.SkipInit(out byte probe);
        return frameStackTop - (nuint)(&probe) < FrameStackReach;
    }

    private void RunPhases(float gameDelta, float realDelta)
    {
        // 1. Time first: everything below reads this frame's clocks.
        Clocks.BeginFrame(gameDelta, realDelta);

        // 2. Fixed steps catch up with scaled time; capped so a slow frame cannot snowball.
        fixedAccumulator += Clocks.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Clocks.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            if (steps == 0)
            {
                // Behaviours that woke last frame start before their first fixed step, not after it.
                Lifecycle.RunStarts();
            }

            fixedAccumulator -= Clocks.FixedDeltaTime;
            steps++;
            Clocks.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            // A run that never touched physics has no world and pays nothing here.
            physics?.Step(Clocks.FixedDeltaTime);
            physics?.DispatchContacts();
            Clocks.InFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, Clocks.FixedDeltaTime);
        }

        // 3. Input before scripts, so Update sees this frame's presses; the UI hears of them first.
        Touches.Sample(Pointer);
        Keyboard.BeginFrame();
        uiEventSystem.Dispatch();

        // 4. Scripts: pending starts (those not started before the fixed steps), then Update.
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        // 5. Routines resume after Update (a yield of one frame waits exactly one Update); tweens follow.
        Routines.ResumeFrame();
        Tweens.Advance(Clocks.DeltaTime, Clocks.UnscaledDeltaTime, Clocks.FrameCount);

        // 6. Animators pose the bodies after gameplay set their parameters.
        Animation.EvaluateAnimators(Clocks.DeltaTime);

        // 7. Late step, then constraints and the camera rig, which follow what everything else moved.
        Lifecycle.RunLateUpdates();
        Animation.ApplyConstraints();
        CameraRig.LateStep(this);
        CullParticles();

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

    // Against the camera as it will be drawn: particles kept off a part of the screen stay off it in the picture.
    private void CullParticles()
    {
        for (var i = 0; i < CulledParticles.Count; i++)
        {
            CulledParticles[i].Cull();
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
        if (current == this)
        {
            current = null;
        }

        EndFraming();

        // A run that ends writes out the analytics it still buffers, so quitting loses no events.
        UseAnalyticsSink(null);
        Tweens.KillAll();
        DisposePhysics();
    }

    internal void RequestQuit() => quitRequested = true;

    internal static int ReserveLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    internal T Local<T>(int slot)
        where T : class, new()
    {
        if (slot >= locals.Length)
        {
            Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        }

        return (T)(locals[slot] ??= new T());
    }

    private int FramesFor(float seconds) => (int)Math.Ceiling(seconds / Options.FrameDelta - 1e-4);

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameHost NoHostOnThisThread() => throw new InvalidOperationException(
        $"No GameHost is current on thread {Environment.CurrentManagedThreadId}: the engine's run state (time, input, random, prefs, log, scene …) " +
        "belongs to a host. Create one on this thread with GameHost.CreateHeadless (the desktop program makes its own) before using it.");

}
