using System.Diagnostics;
using System.Globalization;

namespace Spellway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PauseWindowTests : IDisposable
{
    private readonly OffscreenWindow window;
    private readonly string data = Directory.CreateTempSubdirectory("spellway-pause-window-").FullName;

    public PauseWindowTests(OffscreenWindow window) => this.window = window;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [SkippableFact]
    public void Esc_in_the_game_window_opens_the_pause_instead_of_quitting()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed (Debian: apt-get install xdotool)");
        using var program = ProgramProcess.Start("--data-dir", data, "--window", "270x480");
        var log = Path.Combine(data, "log.txt");
        // Its own window only: a game another run left open on the same screen must not take the keys.
        var id = Xdotool("search", "--sync", "--pid", program.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Spellway$").Split('\n')[0];

        // The key goes to the focused window; sent again until the game has drawn its first frames and heard it.
        var paused = false;
        for (var tries = 0; tries < 60 && !paused; tries++)
        {
            Xdotool("windowfocus", "--sync", id);
            Xdotool("key", "Escape");
            Thread.Sleep(1000);
            paused = File.Exists(log) && ReadShared(log).Contains("Game paused");
        }

        Assert.True(paused, "Esc did not pause the game");
        Assert.False(program.HasExited, "Esc quit the game");
        program.Signal(15);
        Assert.Equal(0, program.Finish().Code);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Read while waiting, so a search for a window that never comes (the game ended early) fails the test
        // after the wait instead of holding the run for ever.
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not end within 2 minutes");
        }

        return output.Result.Trim();
    }
}
