/*
 * Runs the complete miner example without a display, first for its behaviour and then for its
 * status label. The scene is built into a headless host, which then runs simulated time. The first
 * test reads what the agent logged, the second moves the miner and measures where the label's text
 * lands.
 */
using GOAP.MinerExample;
using Spellway.Platform;

namespace Spellway.Game.Tests.Ai;

public sealed class MinerSceneTests
{
    [Fact]
    public void Over_three_minutes_the_miner_fetches_a_tool_sleeps_and_digs_in_turn_and_logs_each_step()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MinerScene.Build(host);

        host.RunSeconds(180f);

        var log = host.LogEntries.Select(e => e.Message).ToList();
        Assert.Equal(
            [
                "Plan found for goal HAS_ORE:True, . Plan : CollectToolAction-> SleepAction-> DigOreAction-> GOAL",
                "Moved to the target of action : CollectToolAction",
                "Action finished : CollectToolAction",
                "Moved to the target of action : SleepAction",
                "Action finished : SleepAction",
                "Moved to the target of action : DigOreAction",
                "Action finished : DigOreAction",
                "Finished executing actions",
                // The goal is met, but a plan takes one action at least: the cheapest is a fresh tool.
                "Plan found for goal HAS_ORE:True, . Plan : CollectToolAction-> GOAL",
                "Moved to the target of action : CollectToolAction",
                "Action finished : CollectToolAction",
                "Finished executing actions",
                "Plan found for goal HAS_ORE:True, . Plan : SleepAction-> DigOreAction-> GOAL",
            ],
            log.Take(13));

        // The plans differ in length, but the finished actions repeat in threes: the one-action
        // plan fetches the tool for the next round, whose plan then starts with sleep. Twelve
        // actions are four full rounds.
        var finished = log.Where(m => m.StartsWith("Action finished : ", StringComparison.Ordinal)).ToList();
        Assert.True(finished.Count >= 12, $"only {finished.Count} actions in three minutes");
        for (var i = 0; i < finished.Count; i++)
        {
            Assert.Equal("Action finished : " + ((i % 3) switch { 0 => "CollectToolAction", 1 => "SleepAction", _ => "DigOreAction" }), finished[i]);
        }

        // The order above would not reveal a failed move or an aborted plan that was later made
        // good, so the whole log is searched.
        Assert.DoesNotContain(log, m => m.Contains("failed", StringComparison.Ordinal) || m.Contains("aborted", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-4f)]
    [InlineData(4f)]
    public void Beside_an_edge_of_the_screen_the_label_above_the_miner_stays_whole_on_it(float x)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MinerScene.Build(host);
        // Lets the miner start on a plan, so that both lines have text before it is moved.
        host.RunFrames(3);
        var miner = EngineObject.FindFirstObjectByType<Miner>()!;

        miner.Transform.Position = new System.Numerics.Vector3(x, 0f, 3f);
        // The label needs a frame to follow the miner to its new position.
        host.Step();

        var label = EngineObject.FindFirstObjectByType<MinerStatusLabel>()!;
        var width = ((RectTransform)label.Transform).RootCanvas!.Size.X;
        Assert.All(new[] { label.Doing!, label.Plan! }, line =>
        {
            // An empty line could lie within the screen while showing nothing, so text is required
            // first.
            Assert.NotEqual("", line.Text);
            Assert.InRange(line.TextRect.X, 0f, width);
            // The right end is checked as well as the left, because a line can start on the screen
            // and run off it.
            Assert.InRange(line.TextRect.Max.X, 0f, width);
        });
    }
}
