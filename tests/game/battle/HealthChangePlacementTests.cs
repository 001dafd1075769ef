/*
 * Plays headless games at a portrait and a landscape size and measures where the numbers for
 * damage and healing land on the screen. Each test adds its own blows to the ride that StartedRide
 * has already set going, and ScenarioPlayer.PlayThrough runs the steps in order, so a later step
 * can count on what an earlier one left showing. The numbers are picked out as active objects
 * under the pop-up manager's container, then held against the health bar, the screen's edges or
 * one another. Screen Y grows upwards here: a lower edge is Y, an upper edge is Max.Y, and "under
 * the bar" means a smaller Y.
 */
using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class HealthChangePlacementTests
{
    /// <summary>
    /// Four cases, each screen shape with and without a boss, because the boss's banner changes
    /// which card the number has to stay under.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1600, 900, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(1600, 900, true)]
    public void The_damage_the_wizard_takes_shows_under_the_health_bar_and_any_boss_bar_not_over_the_fight(int width, int height, bool bossFights)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var scene = MainScene.Build(host);
        // Looked up at each call, so the HUD is fetched when a step runs and not while the
        // scenario is still being put together.
        var boss = () => GameController.Instance!.bossHud!;

        ScenarioPlayer.PlayThrough(host, StartedRide(scene)
            .Step(bossFights ? "a boss wakes and the wizard is struck" : "the wizard is struck", () =>
            {
                // The banner goes up before the blow, so it is already there when the number picks
                // its place.
                if (bossFights)
                {
                    boss().Show("THE PASS GIANT");
                }

                LevelBehaviour.Instance!.GetDamage(2);
            })
            .Check(bossFights ? "the number shows under the boss's banner and bar, over the health bar" : "the number shows under the health bar", () =>
            {
                // Single makes this a check as well: it fails if no pop-up is showing or if more
                // than one is.
                var popUp = PopUpManager.Instance!.container!.GetComponentsInChildren<TextPopUp>().Single(p => p.GameObject.ActiveInHierarchy);
                var at = ((RectTransform)popUp.Transform).ScreenRect;
                var bar = GameController.Instance!.health.scaledRect!.ScreenRect;
                var centre = new Vector2(at.X + at.Width * 0.5f, at.Y + at.Height * 0.5f);
                // Only the number's centre has to lie within the bar's width; its edges may reach
                // past it.
                Assert.InRange(centre.X, bar.X, bar.X + bar.Width);
                // The card the number hangs from: the boss's banner when there is one, otherwise
                // the health bar itself.
                var above = bossFights ? boss().banner!.ScreenRect : bar;
                // The centre may hang at most 12% of the screen's height below the card's lower
                // edge: 230 pixels at a height of 1920, 108 at 900.
                Assert.InRange(centre.Y, above.Y - height * 0.12f, above.Y);
                Assert.False(above.Contains(centre), "the number covers the card it belongs under");
            }));
    }

    // A heal that lands in the frame the wizard is struck: both numbers read, side by side, all the way
    // through their rise, and neither covers the bar.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void A_heal_and_a_hurt_of_the_same_moment_stand_apart(int width, int height)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var scene = MainScene.Build(host);
        // Filled once, in the step that makes the two numbers, then followed through every later
        // frame, so the same two labels are measured all the way.
        var labels = new List<TextLabel>();
        var frame = 0;

        ScenarioPlayer.PlayThrough(host, StartedRide(scene)
            .Wait("the wizard is struck and the number rises away", 0.5f, act: () => LevelBehaviour.Instance!.GetDamage(3))
            .Step("a heal and a hurt land in the same moment", () =>
            {
                // Both calls fall within one step, with no frame between them, so neither number
                // has had time to move out of the other's way.
                LevelBehaviour.Instance!.GetHeal(2);
                LevelBehaviour.Instance.GetDamage(1);
                // The "or" belongs to the pattern, so the active check covers both texts; a "-3"
                // still rising from the first blow is left out.
                labels.AddRange(PopUpManager.Instance!.container!.GetComponentsInChildren<TextLabel>()
                    .Where(label => label.GameObject.ActiveInHierarchy && label.Text is "+2" or "-1"));
                Assert.Equal(2, labels.Count);
            })
            .Wait("both numbers rise apart and under the bar", 90 * host.Options.FrameDelta, eachFrame: () =>
            {
                var scale = PopUpManager.Instance!.container!.RootCanvas!.ScaleFactor;
                var bar = GameController.Instance!.health.scaledRect!.ScreenRect;
                var heal = HudTextGuard.ScreenTextRect(labels.Single(label => label.Text == "+2"), scale);
                var hurt = HudTextGuard.ScreenTextRect(labels.Single(label => label.Text == "-1"), scale);
                // The order is fixed too: the heal's right edge must stay left of the hurt's left
                // edge, and touching already fails.
                Assert.True(heal.Max.X < hurt.X, $"the heal at {heal} and the hurt at {hurt} overlap in frame {frame}");
                Assert.True(heal.Max.Y < bar.Y && hurt.Max.Y < bar.Y, $"a number reaches the bar at {bar} in frame {frame}");
                frame++;
            }));
    }

    // Blows landing a moment apart: each number starts clear of those still showing, further out along the row
    // under the bar, and none runs off the screen or down into the fight.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void Blows_close_together_show_their_numbers_apart_along_the_top(int width, int height)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var scene = MainScene.Build(host);
        var labels = new List<TextLabel>();
        // Strikes once and keeps the label that shows it. The label is found by its text, so each
        // blow needs a damage of its own: two active labels with the same number would make Single
        // throw.
        void Strike(int damage)
        {
            LevelBehaviour.Instance!.GetDamage(damage);
            labels.Add(PopUpManager.Instance!.container!.GetComponentsInChildren<TextLabel>()
                .Single(label => label.GameObject.ActiveInHierarchy && label.Text == DamageNumbers.Change(-damage)));
        }

        ScenarioPlayer.PlayThrough(host, StartedRide(scene)
            .Wait("a first blow", 0.15f, act: () => Strike(1))
            .Wait("a second", 0.15f, act: () => Strike(2))
            .Step("a third", () => Strike(3))
            .Wait("the three numbers rise and fade apart", 1.5f, eachFrame: () =>
            {
                var scale = PopUpManager.Instance!.container!.RootCanvas!.ScaleFactor;
                // In the order of the blows, so an index names the same number here and in labels.
                var rects = labels.Select(label => HudTextGuard.ScreenTextRect(label, scale)).ToArray();
                for (var i = 0; i < rects.Length; i++)
                {
                    // The upper limit leaves room for the number itself: one 100 pixels wide on a
                    // 1080 screen may start no further right than 980.
                    Assert.InRange(rects[i].X, 0f, width - rects[i].Width);
                    Assert.True(rects[i].Y > height * 0.5f, $"{labels[i].Text} at {rects[i]} is down in the fight");
                    // Starting at i + 1 takes each pair once: first with second, first with third,
                    // second with third.
                    for (var j = i + 1; j < rects.Length; j++)
                    {
                        // Two rectangles are apart as soon as one ends before the other begins on
                        // either axis; edges that just touch count as apart.
                        var apart = rects[i].Max.X <= rects[j].X || rects[j].Max.X <= rects[i].X || rects[i].Max.Y <= rects[j].Y || rects[j].Max.Y <= rects[i].Y;
                        Assert.True(apart, $"{labels[i].Text} at {rects[i]} and {labels[j].Text} at {rects[j]} overlap");
                    }
                }
            }));
    }

    // The ride of a fresh scene under way, half a second in.
    private static Scenario StartedRide(MainScene scene) => new Scenario("a hurt on the ride")
        .Then(GameScenarios.ReadyAndStart(scene.Screens))
        .Wait("ride on a moment", 0.5f);
}
