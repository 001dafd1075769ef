/*
 * Drives the static Analytics class against a headless GameHost and looks at the result in two
 * places. The host's Recorded.Analytics list holds the events as they were logged. Once UseSink
 * has installed a JsonLinesAnalyticsSink, a file in a temporary directory also receives them, one
 * JSON object per line. The sink buffers, so the tests read its file only after Flush or after the
 * host has been disposed. xUnit builds a new instance for each test, which gives each its own host
 * and directory.
 */
using System.Text.Json;
using Spellway.Platform;

namespace Spellway.Platform.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly string directory = Directory.CreateTempSubdirectory("analytics-").FullName;

    private string FilePath => Path.Combine(directory, JsonLinesAnalyticsSink.FileName);

    public void Dispose()
    {
        // The host goes first because ending a run writes the sink's buffer into the directory,
        // which must still exist then.
        host.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void Each_event_keeps_its_own_parameters_in_the_order_given_though_the_caller_reuses_its_map()
    {
        var parameters = new Dictionary<string, object>();

        parameters["level"] = 3;
        Analytics.LogEvent("level_start", parameters);
        // Reusing the map shows that an event takes a copy: had the first event kept a reference,
        // it would now hold four entries instead of the single level.
        parameters.Clear();
        parameters["level"] = 3;
        parameters["result"] = "win";
        parameters["time"] = 27.3f;
        parameters["progress"] = 100;
        Analytics.LogEvent("level_finish", parameters);
        parameters.Clear();
        Analytics.LogEvent("empty", null);

        IReadOnlyList<AnalyticsEvent> events = host.Recorded.Analytics;
        Assert.Equal(["level_start", "level_finish", "empty"], events.Select(e => e.Name));
        Assert.Equal([new KeyValuePair<string, object>("level", 3)], events[0].Parameters);
        Assert.Equal(["level", "result", "time", "progress"], events[1].Parameters.Keys);
        Assert.Equal(27.3f, events[1].Parameters["time"]);
        Assert.Empty(events[2].Parameters);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void An_event_needs_a_name(string? name)
    {
        // ThrowsAny also accepts derived types such as ArgumentNullException, which an exact
        // Throws would reject.
        Assert.ThrowsAny<ArgumentException>(() => Analytics.LogEvent(name!, null));
        Assert.Empty(host.Recorded.Analytics);
    }

    [Fact]
    public void The_file_sink_writes_nothing_until_flushed_then_one_json_object_per_line()
    {
        Analytics.UseSink(JsonLinesAnalyticsSink.Open(directory));

        Analytics.LogEvent("level_start", new Dictionary<string, object> { ["level"] = 1 });
        // JSON has no number for NaN or infinity, so these are expected as strings, the enum by
        // its name, and null as a plain null.
        Analytics.LogEvent("odd", new Dictionary<string, object>
        {
            ["ratio"] = float.NaN, ["big"] = double.PositiveInfinity, ["flag"] = true, ["none"] = null!, ["day"] = DayOfWeek.Monday,
        });
        Assert.False(File.Exists(FilePath) && new FileInfo(FilePath).Length > 0, "written before the flush");
        Analytics.Flush();
        // The second flush finds an empty buffer and must add nothing, or the count below would
        // exceed 2.
        Analytics.Flush();

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using JsonDocument start = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", start.RootElement.GetProperty("name").GetString());
        Assert.Equal(1, start.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        using JsonDocument odd = JsonDocument.Parse(lines[1]);
        Assert.Equal(
            """{"ratio":"NaN","big":"Infinity","flag":true,"none":null,"day":"Monday"}""",
            odd.RootElement.GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void An_event_whose_parameter_fails_to_convert_is_left_out_and_the_lines_around_it_stay_whole()
    {
        Analytics.UseSink(JsonLinesAnalyticsSink.Open(directory));

        Analytics.LogEvent("before", null);
        // The level converts before the item throws, so a sink writing straight into its output
        // would leave half a line behind.
        Analytics.LogEvent("broken", new Dictionary<string, object> { ["level"] = 1, ["item"] = new Unprintable() });
        Analytics.LogEvent("after", null);
        Analytics.Flush();

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(["before", "after"], lines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()));
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("broken"));
        // Only the sink drops the broken event; the host's record still has all three.
        Assert.Equal(3, host.Recorded.Analytics.Count);
    }

    /// <summary>
    /// The number is how many lines end in a newline. In the first row a and b do and c does not,
    /// so c is cut and the new event makes three lines.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"a\"}\n{\"name\":\"b\"}\n{\"name\":\"c", 2)]
    [InlineData("{\"name\":\"a\"}\n{\"na", 1)]
    [InlineData("{\"name\":\"a", 0)]
    [InlineData("{\"name\":\"a\"}\n", 1)]
    public void Opening_cuts_a_line_torn_by_a_crash_and_later_events_append_cleanly(string content, int wholeLines)
    {
        File.WriteAllText(FilePath, content);

        Analytics.UseSink(JsonLinesAnalyticsSink.Open(directory));
        Analytics.LogEvent("after", null);
        Analytics.Flush();

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(wholeLines + 1, lines.Length);
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
        Assert.Contains("\"after\"", lines[^1]);
    }

    [Fact]
    public void A_flush_that_cannot_write_keeps_its_events_for_the_next_one()
    {
        Analytics.UseSink(JsonLinesAnalyticsSink.Open(directory));
        // A folder under the file's name makes the write fail. It is created after Open so that
        // only the flush meets it.
        Directory.CreateDirectory(FilePath);

        Analytics.LogEvent("kept", null);
        Analytics.Flush();
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("Analytics"));

        Directory.Delete(FilePath);
        Analytics.Flush();

        Assert.Single(File.ReadAllLines(FilePath), line => line.Contains("\"kept\""));
    }

    [Fact]
    public void A_run_that_ends_writes_out_what_it_buffered_and_the_next_run_does_not_use_its_file()
    {
        Analytics.UseSink(JsonLinesAnalyticsSink.Open(directory));
        Analytics.LogEvent("last words", null);

        // The test's own Dispose disposes this host again, so a second call must be harmless.
        host.Dispose();
        Assert.Single(File.ReadAllLines(FilePath), line => line.Contains("\"last words\""));

        // No sink is installed for this host, so its event may reach only its own record and the
        // old file must stay at one line.
        using var next = GameHost.CreateHeadless(new HostOptions());
        Analytics.LogEvent("recorded only", null);
        Analytics.Flush();

        Assert.Single(File.ReadAllLines(FilePath));
        Assert.Equal(["recorded only"], next.Recorded.Analytics.Select(e => e.Name));
    }

    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }
}
