/*
 * Plays scenarios on a headless host: the shipped ones have to reach their end, and one built to
 * fail has to stop at its bad step, naming it both in the exception and in the host's error log.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Scenarios;

public sealed class ScenarioTests
{
    public static TheoryData<string> Shipped => new(GameScenarios.Names);

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_scenario_plays_through_headless_as_in_the_window(string name)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var player = GameScenarios.Start(host, name, GameContent.Shipped);

        // A scenario that hangs is reported with the step it is stuck on. Done does not by itself
        // mean success, so Failure and Finished are checked separately below.
        Assert.True(host.RunUntil(() => player.Done, 300f), $"still at \"{player.CurrentStep}\"");

        Assert.Null(player.Failure);
        Assert.True(player.Finished);
    }

    [Theory]
    [InlineData("throws", "count the frames", "The scenario \"beats\" failed at \"count the frames\": Assert.Equal() Failure")]
    [InlineData("never comes", "wait for nothing", "The scenario \"beats\" failed at \"wait for nothing\": it did not happen within 0.5 s")]
    public void A_failing_step_is_named_in_the_failure_and_the_steps_after_it_never_run(string fault, string failingStep, string message)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var ran = new List<string>();
        var scenario = new Scenario("beats").Wait("let two frames pass", 2f / 60f, act: () => ran.Add("wait"));
        scenario = fault == "throws"
            ? scenario.Check("count the frames", () => Assert.Equal(99, Time.FrameCount))
            : scenario.Step("wait for nothing", until: () => false, maxSeconds: 0.5f);
        scenario.Check("after", () => ran.Add("after"));

        var failure = Assert.Throws<ScenarioFailedException>(() => ScenarioPlayer.PlayThrough(host, scenario));

        Assert.Equal(failingStep, failure.StepName);
        // Only the start is compared, because the assertion library adds the expected and actual
        // values after its headline.
        Assert.StartsWith(message, failure.Message);
        // "after" would be in this list had the player gone on past the failing step.
        Assert.Equal(["wait"], ran);
        Assert.Contains(host.LogEntries, entry => entry.Level == LogLevel.Error && entry.Message == failure.Message);
    }
}
