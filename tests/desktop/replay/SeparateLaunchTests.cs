using System.Text.Json.Nodes;

namespace Spellway.Desktop.Tests;

/// <summary>
/// A recording replays in another launch of the game, and a level is the same for every player: both need a
/// seeded run to play alike in separate processes, not only in one.
/// </summary>
public sealed class SeparateLaunchTests : IDisposable
{
    private const int Launches = 4;
    private readonly string folder = Directory.CreateTempSubdirectory("spellway-launch-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Separate_launches_of_one_seeded_bot_run_report_the_same_levels_to_the_frame()
    {
        // Eleven levels at this seed, so the later fights are busy: with the physics solving in an order that can
        // change from launch to launch (the library's default mode), six launches of this run gave four reports.
        var runs = Enumerable.Range(0, Launches).Select(i => ProgramProcess.Start(
            "--headless", "--autoplay", "--reset", "--levels", "11", "--seed", "3",
            "--data-dir", Path.Combine(folder, $"data {i}"), "--report", Report(i))).ToList();
        foreach (var run in runs)
        {
            using (run)
            {
                Assert.Equal(0, run.Finish().Code);
            }
        }

        var reports = Enumerable.Range(0, Launches).Select(i => WithoutWallClock(File.ReadAllText(Report(i)))).ToList();
        Assert.Equal(11, JsonNode.Parse(reports[0])!["levels"]!.AsArray().Count);
        Assert.All(reports.Skip(1), report => Assert.Equal(reports[0], report));
    }

    private string Report(int launch) => Path.Combine(folder, $"report {launch}.json");

    private static string WithoutWallClock(string report)
    {
        var json = JsonNode.Parse(report)!.AsObject();
        json.Remove("wallSeconds");
        return json.ToJsonString();
    }
}
