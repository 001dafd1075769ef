using System.Globalization;
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class CoinCounterTests
{
    [Fact]
    public void A_kills_coins_are_the_players_at_once_but_the_counter_climbs_only_as_they_land()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var scene = MainScene.Build(host);
        host.RunSeconds(0.2f);
        var ready = ((RectTransform)scene.Screens.ReadyButton.Transform).ScreenRect;
        host.Tap(new Vector2(ready.X + ready.Width * 0.5f, ready.Y + ready.Height * 0.5f));
        host.RunSeconds(0.5f);
        host.Tap(new Vector2(host.Options.ScreenWidth * 0.5f, host.Options.ScreenHeight * 0.55f));
        host.RunSeconds(0.5f);

        var game = GameController.Instance!;
        var enemy = LevelBehaviour.Instance!.GetComponentsInChildren<EnemyBehaviour>().First();
        var before = game.Coins;
        int Shown() => int.Parse(game.coins.CounterText!.Text, CultureInfo.InvariantCulture);
        Assert.Equal(before, Shown());

        enemy.ApplyDamage(10_000, false);
        host.Step();
        var earned = game.Coins - before;
        Assert.True(earned > 0, "the kill earned nothing");
        Assert.Equal(before, Shown());

        var steps = new List<int>();
        Assert.True(host.RunUntil(() =>
        {
            if (steps.Count == 0 || steps[^1] != Shown())
            {
                steps.Add(Shown());
            }

            return Shown() == game.Coins;
        }, 5f), $"the counter stopped at {Shown()} of {game.Coins}");
        Assert.True(steps.Count > 2, $"the counter jumped at once: {string.Join(", ", steps)}");
        Assert.Equal(steps.Order(), steps);
    }
}
