/*
 * Checks what level events report to analytics, seen at two ends: the host's in-memory recording
 * and the JSON lines file of a real sink. Levels are driven through the level manager, and
 * simulated time comes from running the host. The file tests use a temporary folder and read the
 * file while the scene is still open, so they also pin when a line is written.
 */
using System.Text.Json;
using Spellway.Game.Tests.Feedback;
using Spellway.Platform;

namespace Spellway.Game.Tests.Services;

public sealed class AnalyticsBridgeTests
{
    /// <summary>
    /// The progress becomes a whole percentage, with halves going to the even number: 0.125 is 12.5
    /// and reports 12, while 0.135 is 13.5 and reports 14. Cutting off the fraction would give 13
    /// for the latter.
    /// </summary>
    [Theory]
    [InlineData("win", 1f, "win", 100)]
    [InlineData("lose", 0.125f, "lose", 12)]
    [InlineData("lose", 0.135f, "lose", 14)]
    public void A_finished_level_reports_its_result_and_progress_once(string finish, float progress, string result, int reported)
    {
        using var scene = StartedLevel(startAfterSeconds: 1f);
        scene.Host.RunSeconds(3f);
        scene.Levels.UpdateProgress(progress);

        Finish(scene, finish);
        // The second finish must add nothing; Single below throws if there are two finish events.
        Finish(scene, finish);

        var finished = scene.Host.Recorded.Analytics.Single(e => e.Name == "level_finish");
        Assert.Equal(["level", "result", "time", "progress"], finished.Parameters.Keys);
        Assert.Equal(1, finished.Parameters["level"]);
        Assert.Equal(result, finished.Parameters["result"]);
        Assert.Equal(reported, finished.Parameters["progress"]);
    }

    /// <summary>
    /// The rows fit an end time cut to whole seconds, less the exact start. The first ends at 12.7
    /// + 27.6 = 40.3, so 40 - 12.7 = 27.3. The second ends at 12.7 + 20 * 0.5 = 22.7, so 22 - 12.7
    /// = 9.3. The third gives 12 - 12.7, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 27.6f, 1f, 27.3f)]
    [InlineData(12.7f, 20f, 0.5f, 9.3f)]
    [InlineData(12.7f, 0.2f, 1f, 0f)]
    public void The_time_counts_scaled_seconds_from_the_start_and_is_never_negative(float startAt, float playFor, float timeScale, float reported)
    {
        using var scene = StartedLevel(startAt);
        Time.TimeScale = timeScale;
        scene.Host.RunSeconds(playFor);

        scene.Levels.WinLevel();

        var time = (float)scene.Host.Recorded.Analytics.Single(e => e.Name == "level_finish").Parameters["time"];
        Assert.Equal(reported, time, 0.05f);
    }

    [Fact]
    public void A_restarted_level_reports_only_its_starts_and_every_report_reaches_the_file()
    {
        var data = Directory.CreateTempSubdirectory("feedback-analytics").FullName;
        try
        {
            using (var scene = new FeedbackScene(data))
            {
                Analytics.UseSink(JsonLinesAnalyticsSink.Open(data));
                scene.Host.Step();
                scene.Levels.StartLevel();
                scene.Levels.RestartLevel();
                scene.Levels.LoseLevel();

                // The abandoned attempt leaves its start but no finish of its own.
                Assert.Equal(["level_start", "level_start", "level_finish"], scene.Host.Recorded.Analytics.Select(e => e.Name));
                var lines = File.ReadAllLines(Path.Combine(data, JsonLinesAnalyticsSink.FileName));
                Assert.Equal(3, lines.Length);
                using var last = JsonDocument.Parse(lines[2]);
                // Raw text is compared, so the order of the parameters counts too. The time is 0
                // because no frame runs between start and finish.
                Assert.Equal(
                    """{"level":1,"result":"lose","time":0,"progress":0}""",
                    last.RootElement.GetProperty("parameters").GetRawText());
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_win_reaches_the_file_some_frames_after_the_win_not_in_its_frame()
    {
        var data = Directory.CreateTempSubdirectory("feedback-analytics").FullName;
        try
        {
            using var scene = new FeedbackScene(data);
            Analytics.UseSink(JsonLinesAnalyticsSink.Open(data));
            scene.Host.Step();
            scene.Levels.StartLevel();
            var file = Path.Combine(data, JsonLinesAnalyticsSink.FileName);

            scene.Levels.WinLevel();
            // Only the start is in the file here; the win's line follows within WinSaveDelayFrames
            // frames.
            Assert.Single(File.ReadAllLines(file));

            scene.Host.RunFrames(LevelManager.WinSaveDelayFrames);
            Assert.Equal(2, File.ReadAllLines(file).Length);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static FeedbackScene StartedLevel(float startAfterSeconds)
    {
        var scene = new FeedbackScene();
        scene.Host.RunSeconds(startAfterSeconds);
        scene.Levels.StartLevel();
        return scene;
    }

    private static void Finish(FeedbackScene scene, string finish)
    {
        if (finish == "win")
        {
            scene.Levels.WinLevel();
        }
        else
        {
            scene.Levels.LoseLevel();
        }
    }
}
