/*
 * Checks that the numbers rising from a fight keep off the cards of the display and off one
 * another. One test watches whole bot fights at several window shapes; the other two send chosen
 * numbers up under the health card through EffectsManager and measure where they stop. The labels
 * live in PopUpManager's container, and HudTextGuard.ScreenTextRect gives their screen area from
 * the canvas scale. Screen y grows upwards, so a number is under a card when its Max.Y is no
 * higher than the card's Y.
 */
using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class HudTextGuardTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-hud-texts-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    // A wide window puts the enemies' heads close under the top rows, where the numbers rising off them
    // reached the health card; the giant of level 10 stands tall under its own bar, and its last numbers
    // rise while its banner says it is defeated.
    [Theory]
    [InlineData(3, 1600, 900)]
    [InlineData(10, 1600, 900)]
    [InlineData(3, 1080, 1920)]
    public void No_number_of_the_fight_is_drawn_over_a_card_of_the_display(int level, int width, int height)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 3, ScreenWidth = width, ScreenHeight = height });
        MainScene.Build(host, new MainSceneOptions { StartLevel = level, Autoplay = BotSkill.Default, BotSeed = 3 });
        var guard = HudParticleGuard.Registered!;
        var container = PopUpManager.Instance!.container!;
        var seen = 0;
        var defeated = false;

        // The watch lasts at most 60 * 45 = 2700 frames and stops early once the level is won or
        // lost.
        for (var frame = 0; frame < 60 * 45 && LevelManager.Instance!.LevelState is not (LevelManager.LevelStateType.Lost or LevelManager.LevelStateType.Won); frame++)
        {
            host.Step();
            if (LevelManager.Instance.LevelState != LevelManager.LevelStateType.Playing)
            {
                continue;
            }

            var bossHud = GameController.Instance!.bossHud!;
            // The flag latches, because the banner may be gone again by the time the loop ends.
            defeated |= bossHud.banner!.GameObject.ActiveInHierarchy && bossHud.bannerCaption!.Text == "DEFEATED";
            // The boss banner is not taken from the guard's list, so it is added here; hidden
            // cards are left out because nothing can cover them.
            var cards = guard.cards.Append(bossHud.banner!).Where(card => card.GameObject.ActiveInHierarchy).Select(card => card.ScreenRect).ToList();
            var scale = container.RootCanvas!.ScaleFactor;
            for (var i = 0; i < container.ChildCount; i++)
            {
                // Kept pop-ups stay in the container while inactive, and a faded label has an
                // alpha of zero; neither can be seen, so neither is measured.
                if (container.GetChild(i).GameObject is not { ActiveInHierarchy: true } popUp || popUp.GetComponent<TextLabel>() is not { Alpha: > 0f } label)
                {
                    continue;
                }

                seen++;
                var text = HudTextGuard.ScreenTextRect(label, scale);
                // When nothing overlaps, FirstOrDefault returns a default Rect, whose zero width
                // is what the assertion below looks for.
                var covered = cards.FirstOrDefault(card => Overlap(card, text));
                Assert.True(covered.Width == 0f, $"'{label.Text}' at {text} covers the card at {covered} in frame {frame}");
            }
        }

        Assert.True(seen > 100, $"only {seen} numbers were seen");
        // Only the level 10 row may see the defeat banner, and it must see it; otherwise that row
        // would not have tested the numbers that rise beside it.
        Assert.Equal(level == 10, defeated);
    }

    // Hits in quick succession send their numbers up the same way: each stops under the card and under the
    // ones stopped before it, instead of all on one line, one over the other.
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1080, 1920)]
    public void Numbers_stopped_under_a_card_stand_one_under_another(int width, int height)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, ScreenWidth = width, ScreenHeight = height });
        var scene = MainScene.Build(host);
        var container = PopUpManager.Instance!.container!;
        var bar = GameController.Instance!.health.scaledRect!.ScreenRect;
        // The start is 10 pixels below the middle of the card's lower edge, turned from screen
        // pixels into the container's local space, in which the pop-ups are placed. From so close
        // a number soon meets the card.
        var under = container.Transform.InverseTransformPoint(new Vector3(bar.Center.X, bar.Y - 10f, 0f));
        var numbers = new List<TextLabel>();
        ScenarioPlayer.PlayThrough(host, new Scenario("three hits' numbers under the health card")
            .Then(GameScenarios.ReadyAndStart(scene.Screens))
            .Wait("ride on a moment", 0.5f)
            .Then(Enumerable.Range(1, 3).Aggregate(new Scenario("the hits"), (hits, hit) => hits
                .Step($"hit {hit}", () => EffectsManager.Instance!.ShowTextScreenSpace($"-{hit}", Color.White, new Vector2(under.X, under.Y)))
                .Wait("its number rises", 0.1f)))
            .Wait("the numbers stop under the card", 0.2f, act: () => numbers.AddRange(container.GetComponentsInChildren<TextLabel>().Where(label => label.GameObject.ActiveInHierarchy)))
            .Check("each number stands clear of the card and of the others", () =>
            {
                var scale = container.RootCanvas!.ScaleFactor;
                // The ride goes on during the scenario, so labels other than the three hits' own
                // are filtered out by their text.
                var shown = numbers.Where(label => label.Text is "-1" or "-2" or "-3").Select(label => (label.Text, At: HudTextGuard.ScreenTextRect(label, scale))).ToList();
                Assert.Equal(3, shown.Count);
                Assert.All(shown, number => Assert.True(number.At.Max.Y <= bar.Y, $"{number.Text} at {number.At} covers the health card at {bar}"));
                foreach (var a in shown)
                {
                    // The texts differ, so comparing them is enough to skip a number's comparison
                    // with itself.
                    foreach (var b in shown.Where(b => b.Text != a.Text))
                    {
                        Assert.False(Overlap(a.At, b.At), $"{a.Text} at {a.At} and {b.Text} at {b.At} stand one over the other");
                    }
                }
            }));
    }

    // Pop-ups are kept and shown again: a number shown in a kept one stood first in the container, so it took
    // the place under the card and pushed an older number, stopped there already, a row down.
    [Fact]
    public void A_number_stopped_under_a_card_keeps_its_place_when_a_kept_pop_up_shows_the_next()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, ScreenWidth = 1600, ScreenHeight = 900 });
        var scene = MainScene.Build(host);
        var container = PopUpManager.Instance!.container!;
        var bar = GameController.Instance!.health.scaledRect!.ScreenRect;
        var under = container.Transform.InverseTransformPoint(new Vector3(bar.Center.X, bar.Y - 10f, 0f));
        // Both hits and follow-ups start from the same point, so they compete for the same place
        // under the card.
        void Hit(string number) => EffectsManager.Instance!.ShowTextScreenSpace(number, Color.White, new Vector2(under.X, under.Y));
        // Single throws when the number is no longer shown or is shown twice, so a lookup also
        // proves that exactly one active label has that text.
        TextLabel Shown(string number) => container.GetComponentsInChildren<TextLabel>().Single(label => label.GameObject.ActiveInHierarchy && label.Text == number);
        // Holds where -3 came to rest before -4 was sent, for comparison afterwards.
        var stopped = default(Rect);
        // The first two hits exist only to leave used pop-ups behind: after 2.8 seconds they are
        // free, and -3 and -4 can be shown in them. The order of those pop-ups in the container
        // then need not match the order of the hits.
        ScenarioPlayer.PlayThrough(host, new Scenario("numbers in kept pop-ups")
            .Then(GameScenarios.ReadyAndStart(scene.Screens))
            .Wait("ride on a moment", 0.5f)
            .Step("two hits", () => { Hit("-1"); Hit("-2"); })
            .Wait("their numbers have gone and are kept", 2.8f)
            .Step("a third hit", () => Hit("-3"))
            .Wait("its number stops under the card", 0.6f, act: () => stopped = HudTextGuard.ScreenTextRect(Shown("-3"), container.RootCanvas!.ScaleFactor))
            .Step("a fourth hit", () => Hit("-4"))
            .Wait("its number rises", 0.3f)
            .Check("the third stays where it stopped and the fourth stands under it", () =>
            {
                var scale = container.RootCanvas!.ScaleFactor;
                var third = HudTextGuard.ScreenTextRect(Shown("-3"), scale);
                var fourth = HudTextGuard.ScreenTextRect(Shown("-4"), scale);
                // One pixel of tolerance absorbs rounding, while a push down by a whole row would
                // still fail.
                Assert.Equal(stopped.Y, third.Y, 1f);
                Assert.True(fourth.Max.Y <= third.Y, $"-4 at {fourth} is not under -3 at {third}");
            }));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: a number
    /// may touch the card above it.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
