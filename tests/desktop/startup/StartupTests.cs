/*
 * Starts the built program as a separate process and judges it from outside, by its exit code, its
 * output and the files it leaves. Tests that let a run finish call ProgramProcess.Run and look at
 * the result. Those that interrupt a run call Start, send a signal and then call Finish to get the
 * exit code. Paths are built under one temporary root, where a test first plants the obstacle it
 * needs, such as a file in place of a folder or a link to a full device. A refused start is
 * expected to give code 2 and a single error line.
 */
using System.Text.Json;

namespace Spellway.Desktop.Tests;

/// <summary>The built program at its edges: bad folders, damaged progress, a full disk, a kill.</summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets a folder of its own and no
    /// log, progress or lock carries over from another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("spellway-start-").FullName;

    /// <summary>
    /// Runs after the test body, when its using declarations have already disposed of the programs
    /// they started, so the tree is deleted last.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("data")]
    [InlineData("data/inner")]
    public void A_data_folder_where_a_file_is_ends_the_start_with_one_line_and_code_2(string folder)
    {
        // In the first case this file is the data folder itself, in the second it is the parent of
        // the folder asked for. Both must fail, and both messages name this file as the obstacle.
        File.WriteAllText(Path.Combine(root, "data"), "not a folder");
        var data = Path.Combine(root, folder);

        var exit = ProgramProcess.Run("--headless", "--frames", "1", "--data-dir", data);

        Assert.Equal(2, exit.Code);
        var line = Assert.Single(exit.ErrorLines);
        // The whole line is compared: it quotes the folder as it was asked for first, then the
        // path that blocks it, which differ in the "data/inner" case.
        Assert.Equal($"spellway: cannot use the data folder '{data}': '{Path.Combine(root, "data")}' is a file, not a folder", line);
    }

    [Theory]
    [InlineData("--report", "blocker/report.json", "is a file, not a folder")]
    [InlineData("--report", "folder", "it is a folder")]
    [InlineData("--record", "blocker/run.rec", "is a file, not a folder")]
    [InlineData("--record", "folder", "it is a folder")]
    [InlineData("--screenshot", "blocker/shot.png", "is a file, not a folder")]
    [InlineData("--screenshot", "folder", "it is a folder")]
    public void An_output_that_cannot_be_written_ends_the_start_with_one_line_and_code_2(string option, string place, string reason)
    {
        File.WriteAllText(Path.Combine(root, "blocker"), "not a folder");
        Directory.CreateDirectory(Path.Combine(root, "folder"));
        // The screenshot run is given neither --headless nor a data folder; the other two options
        // are tried on a headless run.
        string[] run = option switch
        {
            "--screenshot" => ["--frames", "1"],
            _ => ["--headless", "--frames", "1", "--data-dir", Path.Combine(root, "data")],
        };

        // Checked before anything runs: a window is not needed to hear it, and a long run is not lost to it.
        var exit = ProgramProcess.Run([.. run, option, Path.Combine(root, place)]);

        Assert.Equal(2, exit.Code);
        Assert.Contains(reason, Assert.Single(exit.ErrorLines));
        // The refusal has to come before the data folder is created, so a mistyped output path
        // leaves nothing on the disk. Only the headless cases name this folder, so they are the
        // ones this line tests.
        Assert.False(Directory.Exists(Path.Combine(root, "data")));
    }

    [Fact]
    public void A_damaged_content_file_ends_the_start_with_one_line_naming_its_field_and_code_2()
    {
        var content = Directory.CreateDirectory(Path.Combine(root, "content")).FullName;
        // Well-formed JSON with a single value just outside its range of 0 to 10000, so the error
        // can only come from checking the value, not from parsing.
        File.WriteAllText(Path.Combine(content, "tuning.json"), """{ "spells": { "Fire": { "baseDamage": -1 } } }""");

        var exit = ProgramProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(root, "data"), "--content", content);

        Assert.Equal(2, exit.Code);
        Assert.Equal($"spellway: {Path.Combine(content, "tuning.json")}: spells.Fire.baseDamage: must be from 0 to 10000 (is -1)", Assert.Single(exit.ErrorLines));
    }

    [Fact]
    public void A_test_scene_plays_its_scenario_to_the_end_and_ends_the_run_leaving_no_progress_behind()
    {
        var data = Path.Combine(root, "data");

        // No --frames here: the run has to end by itself when the scenario is over.
        var exit = ProgramProcess.Run("--headless", "--scene", "test:first-fight", "--data-dir", data);

        Assert.Equal(0, exit.Code);
        Assert.Empty(exit.ErrorLines);
        Assert.Contains("The scenario \"first-fight\" played through.", File.ReadAllText(Path.Combine(data, "log.txt")));
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void A_recorded_test_scene_starts_from_no_progress_and_leaves_the_players_untouched()
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        const string playersProgress = "{\"int\":{\"Level\":4}}";
        // Progress that must survive the run. The recording shows that it was not read, and the
        // comparison at the end that it was not overwritten.
        File.WriteAllText(Path.Combine(data, "prefs.json"), playersProgress);
        var recording = Path.Combine(root, "run.txt");

        var exit = ProgramProcess.Run("--headless", "--scene", "test:first-fight", "--data-dir", data, "--record", recording);

        Assert.Equal(0, exit.Code);
        // Matches a whole line of the recording, not a part of one.
        Assert.Contains("prefs null", File.ReadLines(recording));
        Assert.Equal(playersProgress, File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [SkippableFact]
    public void A_report_goes_to_a_device_or_a_pipe_as_it_would_to_a_file()
    {
        Skip.If(OperatingSystem.IsWindows(), "needs /dev/null and named pipes");
        var pipe = Path.Combine(root, "report.pipe");
        // The pipe must exist before the reader opens it, hence the wait for mkfifo to exit.
        System.Diagnostics.Process.Start("mkfifo", pipe)!.WaitForExit();
        // Opening a named pipe blocks until the other end is opened too, so the reader waits on
        // another thread. Read after the run instead, the program would hang on opening its report
        // and Run would not return.
        var read = Task.Run(() => File.ReadAllText(pipe));

        var toNull = ProgramProcess.Run("--headless", "--frames", "2", "--data-dir", Path.Combine(root, "a"), "--report", "/dev/null");
        var toPipe = ProgramProcess.Run("--headless", "--frames", "2", "--data-dir", Path.Combine(root, "b"), "--report", pipe);

        Assert.Equal(0, toNull.Code);
        Assert.Equal(0, toPipe.Code);
        Assert.DoesNotContain("report", toNull.Errors + toPipe.Errors);
        // Result blocks until the writer closes the pipe, which is what ends ReadAllText.
        using var json = JsonDocument.Parse(read.Result);
        Assert.Equal(2, json.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void The_one_version_is_printed_by_version_and_heads_the_log_and_the_report()
    {
        // Three parts only, as in 1.2.3: the fourth part of an assembly version is not printed.
        var version = typeof(LaunchOptions).Assembly.GetName().Version!.ToString(3);
        var data = Path.Combine(root, "data");
        var report = Path.Combine(root, "report.json");

        var printed = ProgramProcess.Run("--version");
        var run = ProgramProcess.Run("--headless", "--frames", "2", "--data-dir", data, "--report", report);

        Assert.Equal((0, $"spellway {version}"), (printed.Code, printed.Output.Trim()));
        Assert.Equal(0, run.Code);
        // The log and the report put a plus sign and more text after the version, while --version
        // prints the three parts alone. Only the part up to the plus is compared.
        Assert.Contains($"Spellway {version}+", File.ReadLines(Path.Combine(data, "log.txt")).First());
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.StartsWith($"{version}+", json.RootElement.GetProperty("version").GetString());
    }

    [Fact]
    public void A_damaged_prefs_file_is_reported_on_the_terminal_and_in_the_log_file()
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        // Cut off in the middle of a value, so it cannot be parsed, while the backup beside it is
        // complete.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\":{\"Level\":");
        File.WriteAllText(Path.Combine(data, "prefs.json.bak"), "{\"int\":{\"Level\":4}}");

        var exit = ProgramProcess.Run("--headless", "--frames", "2", "--data-dir", data);

        Assert.Equal(0, exit.Code);
        const string Recovered = "continuing from the backup";
        // Other error lines are allowed, but exactly one may name the prefs.corrupt- file, and
        // that same line must say where the progress came from.
        Assert.Contains(Recovered, Assert.Single(exit.ErrorLines, line => line.Contains("prefs.corrupt-")));
        Assert.Contains(Recovered, File.ReadAllText(Path.Combine(data, "log.txt")));
    }

    [SkippableFact]
    public void On_a_full_disk_the_log_file_gives_up_once_the_save_failure_is_reported_and_the_run_ends_normally()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full, the device that is always full");
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        // Writes through these links fail for lack of space. The save is caught by its temporary
        // file, so prefs.json itself needs no link.
        File.CreateSymbolicLink(Path.Combine(data, "log.txt"), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(data, "prefs.json.tmp"), "/dev/full");
        var report = Path.Combine(root, "report.json");

        // The proving ground saves only when it quits; the game also saves the player's progress then.
        var exit = ProgramProcess.Run("--headless", "--scene", "proving-ground", "--frames", "3", "--data-dir", data, "--report", report);

        Assert.Equal(0, exit.Code);
        // One complaint about the log for the whole run, however many entries fail to be written.
        Assert.Single(exit.ErrorLines, line => line.Contains("The log file") && line.Contains("could not be written"));
        var saveFailure = $"Prefs could not be saved to \"{Path.Combine(data, "prefs.json")}\"";
        Assert.Contains(saveFailure, Assert.Single(exit.ErrorLines, line => line.StartsWith("[Error]")));

        // The report is written readably: the quotes of the message stay quotes.
        var text = File.ReadAllText(report);
        Assert.Contains(JsonEncodedText.Encode(saveFailure, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value, text);
        Assert.DoesNotContain("\\u0022", text);
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_in_one_line_and_ends_with_code_2_and_a_killed_game_holds_nothing()
    {
        var data = Path.Combine(root, "data");
        // The block ends the first game's life before the last run below, which must find the
        // folder free.
        using (var first = ProgramProcess.Start("--headless", "--data-dir", data))
        {
            // The second game may start only when the first is under way; without the wait either
            // could be first to take the folder.
            WaitForLog(data);

            // The same folder spelled with an extra "." in its path. It must still be recognised
            // as in use, and the message gives the plain spelling.
            var second = ProgramProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(root, ".", "data"));

            Assert.Equal(2, second.Code);
            Assert.Equal($"Spellway is already running with this data folder: {data}", Assert.Single(second.ErrorLines));
            // Signal 9 is SIGKILL, which a program cannot handle, so no code of the game runs to
            // release the folder. Finish then waits until the process is gone.
            first.Signal(9);
            first.Finish();
        }

        Assert.Equal(0, ProgramProcess.Run("--headless", "--frames", "1", "--data-dir", data).Code);
    }

    [SkippableTheory]
    [InlineData(15)]
    [InlineData(2)]
    public void A_terminate_or_interrupt_signal_quits_through_the_host_and_saves(int signal)
    {
        // A shell without job control starts its background commands with SIGINT ignored, and a program
        // started from there rightly keeps ignoring it, as it would under nohup.
        Skip.If(IgnoredHere(signal), $"signal {signal} is ignored by this test run, so the program it starts ignores it too");
        var data = Path.Combine(root, "data");
        using var program = ProgramProcess.Start("--headless", "--data-dir", data);
        // Signalled before its handler is in place, the program would die of the signal and not
        // quit with code 0.
        WaitForLog(data);

        program.Signal(signal);
        var exit = program.Finish();

        Assert.Equal(0, exit.Code);
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "quitting did not save");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(300)]
    [InlineData(600)]
    public void A_terminate_signal_at_any_moment_of_the_start_ends_the_program(int afterMilliseconds)
    {
        var data = Path.Combine(root, "data");
        using var program = ProgramProcess.Start("--headless", "--data-dir", data);
        // The delays spread the signal over the start, from immediately to 600 ms in. Where each
        // one lands depends on the machine, so both endings are accepted.
        Thread.Sleep(afterMilliseconds);

        program.Signal(15);
        var exit = program.Finish();

        // Before the handler is in place the system's default ends it (128 + 15); after, the game quits and saves.
        Assert.Contains(exit.Code, new[] { 0, 143 });
        // A save is demanded only of a run that got as far as its log; one that quit with code 0
        // before that is not asked for progress.
        if (exit.Code == 0 && File.Exists(Path.Combine(data, "log.txt")))
        {
            Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "quitting did not save");
        }
    }

    /// <summary>Whether this process ignores the signal, which the programs it starts inherit (Linux's own account of it).</summary>
    private static bool IgnoredHere(int signal) =>
        File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal)) is { } line
        && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;

    /// <summary>
    /// Polls for the log file as the sign that the program is up. The count adds 50 ms per sleep
    /// and gives up at 300,000, about five minutes, so that a slow machine does not fail the test.
    /// </summary>
    private static void WaitForLog(string data)
    {
        for (var waited = 0; !File.Exists(Path.Combine(data, "log.txt")); waited += 50)
        {
            Assert.True(waited < 300_000, "the program never opened its log");
            Thread.Sleep(50);
        }
    }
}
