/*
 * Checks a logging class both through its static calls and as a configured instance, by reading
 * back the entries that a headless host has collected. Each test creates its host before it logs,
 * then compares level and text of the whole list in order, so an extra entry fails it just as a
 * missing one does.
 */
using Dididazizuv.Experimental;
using Spellway.Platform;
using ExperimentalDebug = Dididazizuv.Experimental.Debug;

namespace Spellway.Game.Tests.Assistance;

public sealed class DebugFacadeTests
{
    [Fact]
    public void The_static_forwarders_write_one_entry_each_at_their_level_and_the_debugger_writes_none()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var context = new GameObject("context");

        ExperimentalDebug.Log("info");
        ExperimentalDebug.LogWarning("careful", context);
        ExperimentalDebug.LogError("broken");
        context.AddComponent<Debugger>().Debug("ignored");

        Assert.Equal(
            ["Info info", "Warning careful", "Error broken"],
            host.LogEntries.Select(entry => $"{entry.Level} {entry.Message}"));
    }

    [Fact]
    public void A_logger_drops_what_is_below_its_level_and_prefixes_its_tag()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var logger = new ExperimentalDebug { FilterLogType = LogLevel.Warning, Tag = "Shop" };

        logger.Log(LogLevel.Info, "hidden");
        logger.Log(LogLevel.Warning, "low on coins");
        // A tag passed with the call replaces the logger's own: this entry starts with "Save",
        // while the LogFormat call below passes none and becomes "Shop: 3 of 4".
        logger.LogError("Save", "disk full");
        logger.LogFormat(LogLevel.Error, "{0} of {1}", 3, 4);
        logger.LogEnabled = false;
        logger.LogError("Save", "muted");

        Assert.Equal(
            ["Warning Shop: low on coins", "Error Save: disk full", "Error Shop: 3 of 4"],
            host.LogEntries.Select(entry => $"{entry.Level} {entry.Message}"));
    }
}
