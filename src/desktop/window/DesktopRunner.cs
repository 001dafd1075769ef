using System.Diagnostics;
using Raylib_cs;
using Spellway.Desktop.Replay;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// The windowed run: the same host as the tests, stepped by the real frame time, fed by the window's
/// input, drawn by the scene renderer, heard through the sound card.
/// </summary>
internal sealed class DesktopRunner
{
    /// <summary>The window library's own messages shown on the terminal: its warnings and errors.</summary>
    internal const TraceLogLevel LibraryLogLevel = TraceLogLevel.Warning;

    private const int DefaultFrameRate = 60;
    private readonly LaunchOptions options;
    private readonly RunTape tape;

    public DesktopRunner(LaunchOptions options, RunTape tape)
    {
        this.options = options;
        this.tape = tape;
    }

    public RunResult Run(GameHost host, Action<GameHost> buildScene)
    {
        var samples = AntiAliasing.Samples(options.Msaa);
        var flags = ConfigFlags.ResizableWindow | (options.Uncapped ? 0 : ConfigFlags.VSyncHint) | (samples > 0 ? ConfigFlags.Msaa4xHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(LibraryLogLevel);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Spellway");
        var drawnBy = AntiAliasing.RendererName();
        Log.Info($"The window is drawn by {drawnBy ?? "an unnamed renderer"} with {(samples > 0 ? $"{samples}x multisampling" : "no multisampling")}.");
        WindowIcon.Apply();
        // Esc is ours: the game pauses on it, other scenes quit through the host, so the store is saved.
        Raylib.SetExitKey(KeyboardKey.Null);
        var latency = new CastLatencyMeter();
        var input = new WindowInput(host.Pointer) { Pressed = latency.Pressed };
        var renderer = new SceneRenderer(host);
        var audio = new RaylibAudioBackend();
        host.Renderer = renderer;
        host.AudioBackend = audio;
        // The screen only: a pointer report now would reach the first frame unrecorded, and a replay's from the real mouse.
        input.SyncScreen();
        tape.Begin(host);
        buildScene(host);
        var moment = new ScreenshotMoment(options, () => renderer.CaptureNextFrame(options.ScreenshotPath!));
        moment.Watch();
        var overlays = options.Debug ? DebugOverlays.Attach(host.LogEntries) : null;

        var wall = Stopwatch.StartNew();
        var last = wall.Elapsed.TotalSeconds;
        var frames = 0;
        var meter = new FrameMeter();
        var targetFrameRate = int.MinValue;
        double? firstFrame = null;
        while (!host.HasQuit && (options.Frames is not { } limit || frames < limit))
        {
            // The game pauses on Esc (its pause screen has the way out); the other scenes quit on it.
            if (Raylib.WindowShouldClose() || (options.Scene != SceneCatalog.Game && Raylib.IsKeyPressed(KeyboardKey.Escape)))
            {
                host.Quit();
                break;
            }

            HandleShortcuts(overlays);
            if (Application.TargetFrameRate != targetFrameRate)
            {
                targetFrameRate = Application.TargetFrameRate;
                Raylib.SetTargetFPS(options.Uncapped ? 0 : targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate);
            }

            if (options.ScreenshotPath is { } shot && moment.IsDue(frames + 1))
            {
                renderer.CaptureNextFrame(shot);
            }

            // A replay's pointer and screen come from its recording, never from the window.
            if (!tape.Replaying)
            {
                input.Poll();
                PollKeys(host);
            }
            else
            {
                WindowInput.IgnoreButtons();
            }

            var now = wall.Elapsed.TotalSeconds;
            var delta = (float)(now - last);
            last = now;
            if (frames > 0)
            {
                meter.Add(delta);
            }

            if (!tape.NextFrame(host, WindowGameTime.Of(frames, delta, DefaultFrameRate), delta, out var gameDelta, out var realDelta))
            {
                break;
            }

            // The host caps what the game sees, so a window that was dragged or hidden does not jump the world.
            host.Step(gameDelta, realDelta);
            latency.FrameDone();
            audio.Update();
            if (frames == 0)
            {
                firstFrame = LaunchClock.SecondsSinceLaunch();
            }

            frames++;
        }

        host.Quit();
        if (options.ScreenshotPath is not null && !moment.Taken)
        {
            Log.Warning("The screenshot's moment never came in this run: no picture was written.");
        }

        host.Renderer = null;
        WindowStats? stats = meter.Summarise() is { } times
            ? new WindowStats(times, renderer.WorldDrawCalls, renderer.LabelRedraws, firstFrame, MemoryUse.Now(), drawnBy, samples, latency.Summarise())
            : null;
        // GPU and sound resources go before the window and device that hold them.
        audio.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        return new RunResult(frames, Time.Elapsed, wall.Elapsed.TotalSeconds, stats);
    }

    /// <summary>The keys the game answers, and whether the window has the focus (losing it pauses the game).</summary>
    private static void PollKeys(GameHost host)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            host.Keyboard.Press(KeyCode.Escape);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.P))
        {
            host.Keyboard.Press(KeyCode.P);
        }

        host.Focused = Raylib.IsWindowFocused();
    }

    private static void HandleShortcuts(DebugOverlays? overlays)
    {
        if (overlays is not null && Raylib.IsKeyPressed(KeyboardKey.F1))
        {
            overlays.ToggleConsole();
        }

        if (overlays is not null && Raylib.IsKeyPressed(KeyboardKey.F2))
        {
            overlays.ToggleMonitor();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Screen.FullScreen = !Screen.FullScreen;
        }

        // The game's setting (or F11) says whether the window fills the display.
        if (Screen.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}

/// <param name="Window">How the window's frames went; a headless run has none.</param>
internal readonly record struct RunResult(int Frames, double SimulatedSeconds, double WallSeconds, WindowStats? Window = null);

/// <param name="WorldDrawCalls">In the last frame.</param>
/// <param name="LabelRedraws">Over the run: how often a label's text had to be drawn anew.</param>
/// <param name="FirstFrameSeconds">From the process's start to the end of the first drawn frame.</param>
/// <param name="Renderer">What the graphics driver says draws the frames, if it says.</param>
/// <param name="Multisamples">The anti-aliasing samples the window was opened with (0: none).</param>
/// <param name="CastLatency">From the window's presses to the spells leaving the hand; none when nothing was cast.</param>
internal readonly record struct WindowStats(FrameSummary Frames, int WorldDrawCalls, int LabelRedraws, double? FirstFrameSeconds, MemoryUse Memory, string? Renderer, int Multisamples, CastLatency? CastLatency = null);
