using Dididazizuv.Core;
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class BossTests
{
    [Fact]
    public void A_giant_hits_heavy_and_falls_in_a_moment_of_slow_motion_that_always_ends()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Giant, new Vector3(0f, 0f, 14f));
        var giant = scene.Enemies.Single();
        Assert.NotNull(giant.GetComponent<BossBehaviour>());
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => giant.CurrentState != EnemyState.Default, 10f), "the giant never woke");
        scene.Host.Step();

        giant.ApplyDamage(1, false);
        scene.Host.Step();
        Assert.Contains(new HapticRecord("HeavyImpact"), scene.Host.Recorded.Haptics);

        giant.ApplyDamage(10_000, false);
        scene.Host.Step();
        Assert.Equal(0.3f, Time.TimeScale);
        Assert.Contains(scene.Host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<Transform>()), t => t.Name.StartsWith("Boss Fall", StringComparison.Ordinal));

        scene.Host.RunSeconds(1.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void Every_boss_banner_keeps_its_name_on_its_card_and_clear_of_the_health_bar(int width, int height)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        MainScene.Build(host);
        var names = new List<string>();
        ScenarioPlayer.PlayThrough(host, new Scenario("the bosses' names")
            .Wait("the scene settles", 0.2f)
            .Check("every tenth level's boss has its name, the frost king's among them", () =>
            {
                names.AddRange(Enumerable.Range(1, 10)
                    .SelectMany(tenth => LevelGenerationManager.Instance!.GetTemplate(tenth * 10)!.GetComponentsInChildren<BossBehaviour>(includeInactive: true))
                    .Select(boss => boss.bossName)
                    .Distinct());
                Assert.Contains("KING OF THE FROST THRONE", names);
            }));

        var hud = GameController.Instance!.bossHud!;
        var banners = new Scenario("every boss's banner");
        foreach (var name in names)
        {
            banners
                .Wait($"show {name}'s banner", 1f, act: () => hud.Show(name))
                .Check($"{name} fits its card, clear of the boss bar", () =>
                {
                    var shown = hud.bannerName!.TextRect.Width * hud.bannerName.RectTransform.LocalScale.X;
                    Assert.True(shown <= hud.bannerName.RectTransform.Rect.Width + 0.01f, $"{name} runs off its banner");
                    var banner = hud.banner!.ScreenRect;
                    var bar = hud.bar!.ScreenRect;
                    Assert.True(banner.Y >= bar.Max.Y || banner.Max.Y <= bar.Y, $"the banner ({banner}) covers the boss bar ({bar})");
                    Assert.InRange(banner.X, 0f, width - banner.Width);
                });
        }

        ScenarioPlayer.PlayThrough(host, banners);
    }
}
