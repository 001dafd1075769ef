using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Desktop.Replay;

/// <summary>
/// The command line's side of recordings: where a run's frames and input come from and go to, straight
/// through for a plain run, into a recording with <c>--record</c> (the host records what it runs), out of one
/// with <c>--replay</c>, in a temporary data folder of its own. Both run loops ask it for each frame's deltas.
/// </summary>
internal sealed class RunTape : IDisposable
{
    /// <summary>What this build accepts: its own recordings, of the scenes it has, started at a playable level.</summary>
    public static RecordingRules Rules { get; } = new(GameVersion.Build, SceneCatalog.Names, LevelTracker.HIGHEST_PLAYABLE_LEVEL);

    private readonly LaunchOptions options;
    private readonly RunReplayer? replayer;
    private RunRecorder? recorder;

    private RunTape(LaunchOptions options, RunReplayer? replayer)
    {
        this.options = options;
        this.replayer = replayer;
        if (replayer is not null)
        {
            AppDomain.CurrentDomain.UnhandledException += RemoveReplayFolderOnCrash;
        }
    }

    /// <summary>True while input comes from a recording rather than the window.</summary>
    public bool Replaying => replayer is not null;

    /// <summary>
    /// Reads the recording that <c>--replay</c> names and gives the options it implies: its seed, scene,
    /// screen and start, in a fresh data folder holding the recorded progress.
    /// </summary>
    /// <exception cref="RecordingException">The recording cannot be replayed.</exception>
    public static RunTape Open(LaunchOptions options, out LaunchOptions runOptions)
    {
        runOptions = options;
        if (options.ReplayPath is not { } path)
        {
            return new RunTape(options, null);
        }

        // Damage anywhere is refused before anything runs; the replay then reads the file a second time as it goes.
        var replayer = RunReplayer.Open(path, Rules);
        var header = replayer.Header;
        var folder = Directory.CreateTempSubdirectory("spellway-replay-").FullName;
        if (header.Prefs is { } prefs)
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"), prefs);
        }

        runOptions = options with
        {
            DataDirectory = folder,
            Seed = header.Seed,
            Scene = header.Scene,
            Level = header.StartLevel,
            Reset = header.ResetProgress,
            Autoplay = false,
            WindowWidth = header.ScreenWidth,
            WindowHeight = header.ScreenHeight,
        };
        return new RunTape(runOptions, replayer);
    }

    /// <summary>The host's options for this run: a replay has the recorded screen and frame length.</summary>
    public HostOptions Adjust(HostOptions host) => replayer?.Header is { } header
        ? host with { ScreenWidth = header.ScreenWidth, ScreenHeight = header.ScreenHeight, Dpi = header.Dpi, FrameDelta = header.FrameDelta }
        : host;

    /// <summary>Call once the host exists and the window has reported its screen, just before the scene is built.</summary>
    public void Begin(GameHost host)
    {
        if (replayer is not null)
        {
            replayer.Attach();
            return;
        }

        if (options.RecordPath is { } path)
        {
            var header = new RecordingHeader(
                GameVersion.Build,
                options.Seed,
                options.Scene,
                Screen.Width,
                Screen.Height,
                Screen.Dpi,
                host.Options.FrameDelta,
                options.Level,
                options.Reset,
                StartingProgress());
            recorder = host.StartRecording(path, header);
        }
    }

    /// <summary>
    /// The progress exactly as this run starts from it, a backup's recovery included; none for a test scene,
    /// which plays from fresh progress held in memory and never reads the data folder's.
    /// </summary>
    private string? StartingProgress()
    {
        if (SceneCatalog.IsScenario(options.Scene))
        {
            return null;
        }

        Prefs.Save();
        var prefsFile = Path.Combine(options.DataDirectory, "prefs.json");
        return File.Exists(prefsFile) ? File.ReadAllText(prefsFile) : null;
    }

    /// <summary>The deltas the next frame runs with; false when a replay has reached the recording's end.</summary>
    public bool NextFrame(GameHost host, float gameDelta, float realDelta, out float frameGameDelta, out float frameRealDelta)
    {
        if (replayer is not null)
        {
            return replayer.TryNextFrame(host.Pointer, out frameGameDelta, out frameRealDelta);
        }

        frameGameDelta = gameDelta;
        frameRealDelta = realDelta;
        return true;
    }

    public void Dispose()
    {
        recorder?.Dispose();
        if (replayer is not null)
        {
            replayer.Dispose();
            RemoveReplayFolder();
            AppDomain.CurrentDomain.UnhandledException -= RemoveReplayFolderOnCrash;
        }
    }

    // A crash skips every using and finally on its way out; the replay's folder must go all the same.
    private void RemoveReplayFolderOnCrash(object? sender, UnhandledExceptionEventArgs e) => RemoveReplayFolder();

    private void RemoveReplayFolder()
    {
        try
        {
            Directory.Delete(options.DataDirectory, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file still held open by the ending run: the temporary folder is the system's to clear.
        }
    }
}
