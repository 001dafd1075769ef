/*
 * Plays boss fights without a window and checks what the player gets from them: a heavy haptic, a
 * slow-motion fall, and a banner that gives way to a health bar. The first test uses the one-enemy
 * battle from EnemyTests; the others build the main scene, which must stand before
 * GameController.Instance and its bossHud are read. A scenario is a list of steps that
 * ScenarioPlayer.PlayThrough runs on the host, so its lambdas see captured variables as they are
 * at play time, not as they were when the list was written.
 */
using Dididazizuv.Core;
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class BossTests
{
    /// <summary>
    /// The hit of 1 has to leave the giant alive, so the haptic check before the killing hit proves
    /// that an ordinary hit lands heavy. The hit of 10,000 then ends the fight whatever health is
    /// left.
    /// </summary>
    [Fact]
    public void A_giant_hits_heavy_and_falls_in_a_moment_of_slow_motion_that_always_ends()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Giant, new Vector3(0f, 0f, 14f));
        var giant = scene.Enemies.Single();
        Assert.NotNull(giant.GetComponent<BossBehaviour>());
        ScenarioPlayer.PlayThrough(scene.Host, new Scenario("the giant's fall")
            .TapAt("the first touch starts the fight", () => BattleScene.ScreenCentre)
            .Step("the giant wakes", until: () => giant.CurrentState != EnemyState.Default, maxSeconds: 10f)
            .Step("a first hit", act: () => giant.ApplyDamage(1, false))
            .Check("the hit lands heavy", () => Assert.Contains(new HapticRecord("HeavyImpact"), scene.Host.Recorded.Haptics))
            .Step("the killing hit", act: () => giant.ApplyDamage(10_000, false))
            .Check("the giant falls in slow motion", () =>
            {
                Assert.Equal(0.3f, Time.TimeScale);
                // Matched by the start of the name and searched under the scene's roots, so
                // neither the effect's parent nor a suffix on its name matters.
                Assert.Contains(scene.Host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<Transform>()), t => t.Name.StartsWith("Boss Fall", StringComparison.Ordinal));
            })
            .Wait("the slow motion runs out", 1.5f)
            .Check("time runs at its own pace again", () => Assert.Equal(1f, Time.TimeScale)));
    }

    // In a wide window the giant stands a little under the top rows; a banner hung under the bar covered it.
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1080, 1920)]
    public void The_boss_banner_leaves_the_giant_in_sight_and_its_bar_comes_after_it(int width, int height)
    {
        // A new folder for this run keeps saved progress from elsewhere out of it; the finally
        // block removes it even when an assertion throws.
        var data = Directory.CreateTempSubdirectory("spellway-boss-banner-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 3, ScreenWidth = width, ScreenHeight = height });
            // Level 10 has a boss, and the fixed seeds for the host and the bot keep the ride to
            // it repeatable.
            MainScene.Build(host, new MainSceneOptions { StartLevel = 10, Autoplay = BotSkill.Default, BotSeed = 3 });
            var hud = GameController.Instance!.bossHud!;
            // Stays null until the second step's act finds the boss; the until condition that
            // reads it runs after that.
            Collider giant = null!;
            var frames = 0;
            ScenarioPlayer.PlayThrough(host, new Scenario("the giant's banner")
                .Step("the bot rides to the giant and its banner shows", until: () => hud.banner!.GameObject.ActiveInHierarchy, maxSeconds: 60f)
                .Step(
                    "the banner hangs clear of the giant's head and the bar waits for it",
                    act: () => giant = host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<BossBehaviour>()).Single().GetComponent<Collider>()!,
                    until: () =>
                    {
                        // The until condition doubles as a check on each frame: while the banner
                        // stands it asserts, counts the frame and returns false, and once the
                        // banner has gone it returns true and ends the step.
                        if (!hud.banner!.GameObject.ActiveInHierarchy)
                        {
                            return true;
                        }

                        Assert.False(hud.bar!.GameObject.ActiveInHierarchy, "the boss bar shows under the banner");
                        // The head is taken as the middle of the top face of the collider's
                        // bounds, projected to pixels. Screen Y grows upwards, so a banner whose Y
                        // is at or above that point leaves the head uncovered.
                        var body = giant.Bounds;
                        var head = Camera.Main!.WorldToScreenPoint(new Vector3(body.Center.X, body.Max.Y, body.Center.Z)).Y;
                        var banner = hud.banner.ScreenRect;
                        Assert.True(banner.Y >= head, $"the banner ({banner}) covers the giant's head at {head} px in frame {frames}");
                        frames++;
                        return false;
                    },
                    maxSeconds: 10f)
                .Check("the banner stayed long enough to read and the bar came after it", () =>
                {
                    // At 60 frames a second this is about 1.2 to 3.3 seconds. The lower bound also
                    // fails a run in which the banner vanished at once and the frame checks above
                    // hardly ran.
                    Assert.InRange(frames, 70, 200);
                    Assert.True(hud.bar!.GameObject.ActiveInHierarchy, "the boss bar never came");
                }));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // A boss taken at once fell before its banner had played, so its bar never showed: a hit under the
    // banner lets it go once it has been read, and the bar takes its place while the fight goes on.
    [Theory]
    [InlineData(true, 1.45f, true)]
    [InlineData(false, 1.45f, false)]
    [InlineData(false, 2.6f, true)]
    public void A_boss_hit_under_its_banner_brings_its_bar_once_the_banner_has_been_read(bool hitAtOnce, float seconds, bool barShown)
    {
        // No boss is fought here: the HUD is driven directly through Show, SetHealth and Hit, so
        // the timing depends on the banner alone.
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host);
        var hud = GameController.Instance!.bossHud!;
        var scenario = new Scenario("a boss's banner and its bar")
            .Wait("the scene settles", 0.2f)
            .Wait("the boss wakes", 0.2f, act: () => hud.Show("THE GIANT"));
        // The three cases differ only in this step and the wait after it. With a hit the bar is up
        // by 1.45 s; without one the banner still stands at 1.45 s and has gone by 2.6 s.
        if (hitAtOnce)
        {
            // The returned value is dropped, so this relies on Step adding to the scenario it is
            // called on.
            scenario.Step("a first hit", act: () =>
            {
                hud.SetHealth(0.8f);
                hud.Hit();
            });
        }

        // The 0.2 s already spent since Show is taken off, so the check falls about the given
        // number of seconds after the banner appeared: 1.45 s is 0.2 s and then 1.25 s.
        ScenarioPlayer.PlayThrough(host, scenario
            .Wait("the fight goes on", seconds - 0.2f)
            .Check(barShown ? "the bar is up, the banner gone" : "the banner still stands", () =>
            {
                // The two asserts take opposite values, so a frame with both shown, or with
                // neither, fails.
                Assert.Equal(barShown, hud.bar!.GameObject.ActiveInHierarchy);
                Assert.Equal(!barShown, hud.banner!.GameObject.ActiveInHierarchy);
            }));
    }

    /// <summary>
    /// Runs two scenarios in turn: the first collects the boss names from the level templates, the
    /// second shows a banner for each name and measures it. A tall and a wide screen are both
    /// tried, since the room beside the card depends on the window's width.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void Every_boss_banner_keeps_its_name_on_its_card_and_the_card_on_the_screen(int width, int height)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        MainScene.Build(host);
        var names = new List<string>();
        ScenarioPlayer.PlayThrough(host, new Scenario("the bosses' names")
            .Wait("the scene settles", 0.2f)
            .Check("every tenth level's boss has its name, the frost king's among them", () =>
            {
                // Looks through the templates of levels 10, 20 and so on up to 100. Inactive
                // objects are included so that a boss switched off in its template still counts,
                // and Distinct keeps a name shared by several levels from being measured twice.
                names.AddRange(Enumerable.Range(1, 10)
                    .SelectMany(tenth => LevelGenerationManager.Instance!.GetTemplate(tenth * 10)!.GetComponentsInChildren<BossBehaviour>(includeInactive: true))
                    .Select(boss => boss.bossName)
                    .Distinct());
                Assert.Contains("KING OF THE FROST THRONE", names);
            }));

        var hud = GameController.Instance!.bossHud!;
        // Built only after the first scenario has played, because names is empty until then and
        // the loop would add no steps.
        var banners = new Scenario("every boss's banner");
        foreach (var name in names)
        {
            // Show runs as the wait begins, so the measuring comes a second later, while an unhit
            // boss's banner is still up.
            banners
                .Wait($"show {name}'s banner", 1f, act: () => hud.Show(name))
                .Check($"{name} fits its card, on the screen", () =>
                {
                    // The text's width is taken before the label's own scale, so it is multiplied
                    // by that scale to get the width drawn; a long name shrunk by scaling then
                    // passes. The 0.01 allows for rounding.
                    var shown = hud.bannerName!.TextRect.Width * hud.bannerName.RectTransform.LocalScale.X;
                    Assert.True(shown <= hud.bannerName.RectTransform.Rect.Width + 0.01f, $"{name} runs off its banner");
                    var banner = hud.banner!.ScreenRect;
                    // Holds both edges on the screen: a banner 900 px wide on a 1080 px screen may
                    // start anywhere from 0 to 180. One wider than the screen makes the upper
                    // bound negative and fails.
                    Assert.InRange(banner.X, 0f, width - banner.Width);
                });
        }

        ScenarioPlayer.PlayThrough(host, banners);
    }
}
