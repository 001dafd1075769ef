/*
 * Kills one enemy and follows two figures: the coins the game holds, which rise at once, and the
 * number on the counter, which catches up later. The scenario notes the balance before the kill,
 * then samples the counter until both figures agree, and finally checks the samples.
 */
using System.Globalization;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class CoinCounterTests
{
    [Fact]
    public void A_kills_coins_are_the_players_at_once_but_the_counter_climbs_only_as_they_land()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var scene = MainScene.Build(host);
        var game = () => GameController.Instance!;
        int Shown() => int.Parse(game().coins.CounterText!.Text, CultureInfo.InvariantCulture);
        var before = 0;
        var steps = new List<int>();

        ScenarioPlayer.PlayThrough(host, new Scenario("a kill's coins")
            .Then(GameScenarios.ReadyAndStart(scene.Screens))
            .Check("the counter shows the coins held", () =>
            {
                before = game().Coins;
                Assert.Equal(before, Shown());
            })
            .Step("kill an enemy", () => LevelBehaviour.Instance!.GetComponentsInChildren<EnemyBehaviour>().First().ApplyDamage(10_000, false))
            .Check("the coins are the player's at once, the counter has not moved", () =>
            {
                Assert.True(game().Coins - before > 0, "the kill earned nothing");
                Assert.Equal(before, Shown());
            })
            .Step("the counter climbs to the coins held", until: () =>
            {
                // Only changes are kept: a counter reading 10, 10, 11, 11, 12 leaves 10, 11, 12.
                if (steps.Count == 0 || steps[^1] != Shown())
                {
                    steps.Add(Shown());
                }

                return Shown() == game().Coins;
            }, maxSeconds: 5f)
            .Check("it climbed a little at a time, never down", () =>
            {
                // A single jump would leave at most the old and the new value, so more than two
                // samples prove a climb; equality with the sorted list proves it never fell.
                Assert.True(steps.Count > 2, $"the counter jumped at once: {string.Join(", ", steps)}");
                Assert.Equal(steps.Order(), steps);
            }));
    }
}
