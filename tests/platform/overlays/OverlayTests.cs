/*
 * Checks the two on-screen diagnostics: a console that lists recent log entries and a monitor that
 * shows frame time, frame rate and memory. Each test adds the component to the fixture's canvas,
 * produces log entries or frames, and reads back the text the component built. The console
 * collects entries even while its object is inactive, but the tests step the host before they read
 * its lines.
 */
using System.Numerics;

namespace Spellway.Platform.Tests;

public sealed class OverlayTests : UiFixture
{
    [Fact]
    public void The_log_console_shows_the_last_entries_coloured_by_level_and_keeps_listening_while_hidden()
    {
        var console = AddFullImage(Canvas.Transform, "Console", typeof(LogConsole)).GetComponent<LogConsole>()!;
        console.GameObject.SetActive(false);
        // VisibleLines is read when the console first wakes; this one woke with the default of 12.
        for (var i = 1; i <= 13; i++)
        {
            Log.Info($"info {i}");
        }

        Log.Warning("careful");
        Log.Error("broken");
        console.GameObject.SetActive(true);
        Host.Step();

        var lines = console.Lines;
        Assert.Equal(12, lines.Count);
        Assert.Equal("info 4", lines[0].Text);
        Assert.Equal("careful", lines[10].Text);
        Assert.Equal("broken", lines[11].Text);
        Assert.Equal(console.InfoColor, lines[0].Color);
        Assert.Equal(console.WarningColor, lines[10].Color);
        Assert.Equal(console.ErrorColor, lines[11].Color);

        EngineObject.Destroy(console.GameObject);
        // The step lets the destruction run its course before the next entry, which must no longer
        // reach the console.
        Host.Step();
        Log.Info("after");
        Assert.DoesNotContain(console.Entries, e => e.Message == "after");
    }

    [Fact]
    public void The_log_console_fills_from_the_bottom()
    {
        var console = AddFullImage(Canvas.Transform, "Console", typeof(LogConsole)).GetComponent<LogConsole>()!;
        Log.Info("only");
        Host.Step();

        Assert.Equal("only", console.Lines[^1].Text);
        // With fewer entries than lines, the unused lines above stay empty.
        Assert.All(console.Lines.Take(console.Lines.Count - 1), line => Assert.Equal("", line.Text));
    }

    [Fact]
    public void The_performance_monitor_reports_the_frame_rate_it_runs_at()
    {
        var monitor = AddFullImage(Canvas.Transform, "Monitor", typeof(PerformanceMonitor)).GetComponent<PerformanceMonitor>()!;

        Host.RunSeconds(1f);

        Assert.Equal(60f, monitor.FramesPerSecond, 1);
        Assert.Equal(1000f / 60f, monitor.FrameTimeMilliseconds, 1);
        Assert.True(monitor.ManagedMemoryBytes > 0);
        // 1000 / 60 = 16.67 is shown as 16.7. The memory figure varies from run to run, so only
        // its shape is matched.
        Assert.Matches(@"^16\.7 ms  60 fps  \d+\.\d MB$", monitor.Label!.Text);
    }
}
