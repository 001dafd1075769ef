/*
 * Takes one launch from its arguments to an exit code. Main settles the options, output places,
 * content, display, tape and data folder in turn, and a refusal at any of these steps prints its
 * reason and returns 2 before a host exists. It then creates the host and hands BuildScene to
 * RunHeadless or DesktopRunner, which drives the frames. BuildScene fills the journal and scenario
 * locals that Main reads after the run, for the report and the exit code. A report that cannot be
 * written or a failed scenario returns 1, and a recording that fails during the run returns 2.
 */
using System.Diagnostics;
using Spellway.Desktop.Replay;
using Spellway.Platform;

namespace Spellway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before the first line that can print, so a refused option or the version reaches
        // the prompt's console.
        ParentConsole.Join();
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (LaunchOptionsException error)
        {
            Console.Error.WriteLine($"spellway: {error.Message}");
            return 2;
        }

        // Version and help are answered before the output places are probed, because the probe
        // creates folders. Given both options, only the version is printed.
        if (options.ShowVersion)
        {
            Console.WriteLine($"spellway {GameVersion.Number}");
            return 0;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (!TryRequire(() => RequireOutputPlaces(options)))
        {
            return 2;
        }

        // Reading content comes before the host and its log sinks exist, so warnings wait in this
        // list and are logged once the host is made.
        var contentWarnings = new List<string>();
        GameContent content;
        try
        {
            content = options.ContentDirectory is null ? GameContent.Shipped : GameContent.Read(options.ContentDirectory, contentWarnings.Add);
        }
        catch (ContentException error)
        {
            Console.Error.WriteLine($"spellway: {error.Message}");
            return 2;
        }

        try
        {
            // Needs the loaded content, so a bad enemy kind can be refused only here and not while
            // parsing.
            options = options.WithEnemyKindOf(content);
        }
        catch (LaunchOptionsException error)
        {
            Console.Error.WriteLine($"spellway: {error.Message}");
            return 2;
        }

        if (!options.Headless && !DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine("spellway: no display to open a window on (set DISPLAY, or run with --headless)");
            return 2;
        }

        RunTape openedTape;
        try
        {
            // The out argument replaces options, so the data folder, seed, scene and limits used
            // below are the ones the tape hands back.
            openedTape = RunTape.Open(options, out options);
        }
        catch (RecordingException error)
        {
            Console.Error.WriteLine($"spellway: {error.Message}");
            return 2;
        }

        // Disposed last, so a replay's temporary folder outlives the host and the log that write into it.
        using var tape = openedTape;
        // Listens before the host is made: a signal that arrives in between is remembered and
        // served by Quits below.
        using var quitSignals = new QuitSignals();
        using var dataFolder = ClaimDataFolder(options);
        if (dataFolder is null)
        {
            return 2;
        }

        using var host = GameHost.CreateHeadless(tape.Adjust(new HostOptions
        {
            // A scenario plays from fresh progress and must not leave its own in the player's store.
            DataDirectory = SceneCatalog.IsScenario(options.Scene) ? null : options.DataDirectory,
            Seed = options.Seed,
            LogSinks = [dataFolder.Log, new ConsoleLogSink(LogLevel.Warning)],
        }));
        UseAnalyticsFile(options.DataDirectory);
        host.HapticsDevice = new LoggingHapticsDevice();
        quitSignals.Quits(host);
        foreach (var warning in contentWarnings)
        {
            Log.Warning(warning);
        }

        var builder = SceneCatalog.Builder(options, content);
        // Both stay null until the runner calls BuildScene, which assigns these captured locals.
        LevelJournal? journal = null;
        ScenarioPlayer? scenario = null;
        void BuildScene(GameHost h)
        {
            (journal, scenario) = builder(h);
            scenario?.GameObject.AddComponent<QuitWhenScenarioEnds>();
            if (journal is not null && options.Levels is { } levels)
            {
                // With a limit of 2, the first record leaves the game running and the quit comes
                // once the journal holds two.
                journal.Recorded += _ =>
                {
                    if (journal.Records.Count >= levels)
                    {
                        Application.Quit();
                    }
                };
            }
        }

        RunResult result;
        try
        {
            result = options.Headless ? RunHeadless(host, options, tape, BuildScene) : new DesktopRunner(options, tape).Run(host, BuildScene);
        }
        catch (RecordingException error)
        {
            // The recording changed or became unreadable after it was checked at the start.
            Console.Error.WriteLine($"spellway: {error.Message}");
            return 2;
        }
        // Written before the scenario's failure is looked at, so a failed scenario still leaves
        // its report. If both fail, only the report's problem is printed.
        if (options.ReportPath is { } report && !RunReport.TryWrite(report, result, host.LogEntries, journal, out var problem))
        {
            Console.Error.WriteLine($"spellway: the run report could not be written to '{report}': {problem}");
            return 1;
        }

        if (scenario?.Failure is { } failure)
        {
            Console.Error.WriteLine($"spellway: {failure.Message}");
            return 1;
        }

        return 0;
    }

    /// <summary>Every place the run writes to besides the data folder, checked before anything runs.</summary>
    private static void RequireOutputPlaces(LaunchOptions options)
    {
        OutputPlace.RequireFile(options.ReportPath, "the run report");
        OutputPlace.RequireFile(options.RecordPath, "the recording");
        OutputPlace.RequireFile(options.ScreenshotPath, "the screenshot");
    }

    /// <summary>The data folder, claimed for this run once it proved usable; else null, said in one line.</summary>
    private static DataFolder? ClaimDataFolder(LaunchOptions options)
    {
        // The lambda assigns this captured local. If Claim throws a StartupException, TryRequire
        // has already printed the line and the caller only has to return.
        DataFolder? folder = null;
        return TryRequire(() => folder = DataFolder.Claim(options.DataDirectory)) ? folder : null;
    }

    /// <summary>Runs a start-up check; false when it failed, after printing its one line.</summary>
    private static bool TryRequire(Action check)
    {
        // Only StartupException becomes false; any other exception passes through to the caller.
        try
        {
            check();
            return true;
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine(error.Line);
            return false;
        }
    }

    private static void UseAnalyticsFile(string directory)
    {
        try
        {
            Analytics.UseSink(JsonLinesAnalyticsSink.Open(directory));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Events are still recorded in the run; only the file is missing.
            Log.Warning($"Analytics are not written to '{directory}': {error.Message}");
        }
    }

    private static RunResult RunHeadless(GameHost host, LaunchOptions options, RunTape tape, Action<GameHost> buildScene)
    {
        // Started before the tape and the scene, so the wall seconds include building them, while
        // the frame count covers steps alone.
        var wall = Stopwatch.StartNew();
        tape.Begin(host);
        buildScene(host);
        var frames = 0;
        var delta = host.Options.FrameDelta;
        // NextFrame is asked last, so no frame is taken from the tape once the host has quit or
        // the limit is reached. A limit of 3 steps at counts 0, 1 and 2 and then stops; a limit of
        // 0 steps none, and null sets no limit.
        while (!host.HasQuit && (options.Frames is not { } limit || frames < limit) && tape.NextFrame(host, delta, delta, out var gameDelta, out var realDelta))
        {
            host.Step(gameDelta, realDelta);
            frames++;
        }

        // Reached however the loop ended, so a run stopped by its frame limit or its tape also
        // quits the host.
        host.Quit();
        return new RunResult(frames, Time.Elapsed, wall.Elapsed.TotalSeconds);
    }
}
