using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class GeneratedLevelsTests
{
    [Fact]
    public void Levels_one_to_three_hundred_all_have_different_layouts_and_a_level_built_again_is_the_same()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host);
        var manager = LevelGenerationManager.Instance!;

        var layouts = Enumerable.Range(1, 300).Select(level => LevelLayout.Fingerprint(manager.GetTemplate(level)!)).ToList();

        Assert.All(layouts, layout => Assert.Matches("^[2-4]f [0-9]+e [0-9]+m[0-9]+r[01]g [0-9]+c [0-9a-f]{8}$", layout));
        Assert.Equal(layouts.Count, layouts.Distinct().Count());

        // Asked again after two hundred other levels, and by a source of its own, the same level comes out.
        var content = BattleContent.Create(GameSettingsContent.Create());
        var again = new GameLevelSource(LevelTemplates.Create(content), content);
        Assert.All(new[] { 12, 57, 100, 299 }, level =>
        {
            Assert.Equal(layouts[level - 1], LevelLayout.Fingerprint(manager.GetTemplate(level)!));
            Assert.Equal(layouts[level - 1], LevelLayout.Fingerprint(again.Template(level)));
        });
    }

    [Fact]
    public void A_generated_plan_keeps_its_fights_inside_the_path_its_cover_on_enemies_it_has_its_tough_ones_shared_and_a_giants_escort_light()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var generator = new LevelPlanGenerator(CoverProps.Size, WizardRig.EyeHeight, WizardRig.AimHeight);
        for (var level = 12; level <= 211; level++)
        {
            var plan = generator.Generate(level, level - 11);
            Assert.InRange(plan.Fights.Length, 3, 4);
            Assert.All(plan.Fights, fight =>
            {
                Assert.InRange(fight.Waypoint, 1, plan.Waypoints.Length - 2);
                Assert.InRange(fight.Enemies.Length, 2, 5);
                Assert.All(fight.Cover, cover => Assert.InRange(cover.Enemy, 0, fight.Enemies.Length - 1));
            });
            Assert.Equal(level % 10 == 0, plan.Fights[^1].Enemies.Any(enemy => enemy.Kind == EnemyKinds.Giant));
            // A giant's escort is two green ones at most, and never two throwers.
            Assert.All(plan.Fights.Where(fight => fight.Enemies.Any(enemy => enemy.Kind == EnemyKinds.Giant)), fight =>
            {
                Assert.InRange(fight.Enemies.Length, 2, 3);
                Assert.InRange(fight.Enemies.Count(enemy => enemy.Kind == EnemyKinds.Ranged), 0, 1);
                Assert.All(fight.Enemies.Where(enemy => enemy.Kind != EnemyKinds.Giant), enemy => Assert.Equal(0, enemy.Difficulty));
            });

            // The tough ones are shared over the fights: never a fight of them all beside a fight of none.
            var tough = plan.Fights
                .Where(fight => fight.Enemies.All(enemy => enemy.Kind != EnemyKinds.Giant))
                .Select(fight => fight.Enemies.Count(enemy => enemy.Difficulty > 0))
                .ToArray();
            Assert.True(tough.Max() - tough.Min() <= 1, $"level {level}: tough ones per fight {string.Join(", ", tough)}");
        }
    }

    // Cover hides legs and lower bodies, never a head or a chest from the wizard's eyes at the stop: seen with the
    // colliders the level builds, the line to each enemy's head and chest meets no cover.
    [Fact]
    public void Generated_cover_leaves_every_head_and_chest_in_sight_from_the_stop()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var content = BattleContent.Create(GameSettingsContent.Create());
        var handMade = LevelTemplates.Create(content);
        var source = new GameLevelSource(handMade, content);
        var covered = 0;
        foreach (var level in Enumerable.Range(11, 170).Where(level => !handMade.PlaysAt(level)))
        {
            var copy = EngineObject.Instantiate(source.Template(level));
            var path = new LevelPath(copy.GetComponentInChildren<Spline>()!);
            foreach (var fight in source.PlanOf(level).Fights)
            {
                covered += fight.Cover.Length;
                var stop = path.At(path.DistanceOf(fight.Waypoint));
                var eye = stop.Position + Vector3.UnitY * WizardRig.EyeHeight;
                foreach (var enemy in fight.Enemies)
                {
                    foreach (var height in new[] { 1.6f, WizardRig.AimHeight })
                    {
                        var line = stop.Offset(enemy.Offset) + Vector3.UnitY * height - eye;
                        var blocked = Physics.Raycast(eye, Vector3.Normalize(line), out var hit, line.Length())
                            && hit.Collider.CompareTag(CoverProps.ObstacleTag);
                        Assert.False(blocked, $"level {level}, stop {fight.Waypoint}: {enemy.Kind} at {enemy.Offset} hidden at {height} m by {hit.Collider?.GameObject.Name}");
                    }
                }
            }

            // Gone before the next level's copy stands in the same place.
            EngineObject.Destroy(copy);
            host.Step();
        }

        Assert.True(covered > 300, $"only {covered} covers in the levels looked at");
    }

    // The generated levels grow from where the difficulty ramp starts (level 10), not from the last hand-made
    // level (20): counted from there, levels 12 to 19 all sat at the plan's start and 21 began it again. The plan
    // grows by a tough enemy in about twenty-five levels, so the growth is seen over a longer stretch.
    [Fact]
    public void Generated_levels_grow_from_the_ramps_start_through_the_later_hand_made_levels()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var content = BattleContent.Create(GameSettingsContent.Create());
        var source = new GameLevelSource(LevelTemplates.Create(content), content);
        int Tough(LevelPlan plan) => plan.Fights.SelectMany(fight => fight.Enemies).Count(enemy => enemy.Difficulty > 0);

        Assert.True(Tough(source.PlanOf(12)) < Tough(source.PlanOf(45)), $"level 12 has {Tough(source.PlanOf(12))} tough enemies, level 45 {Tough(source.PlanOf(45))}");
        Assert.InRange(Tough(source.PlanOf(21)) - Tough(source.PlanOf(19)), -2, 2);
    }

    public static TheoryData<int> Sample => [.. Enumerable.Range(0, 20).Select(i => 12 + 5 * i)];

    // The sharp hand, as the balance runs define it: quicker, steadier and surer than the casual default. It
    // comes to the level with the coins a player has earned by then (about four times the square of the
    // number, as the bot's own runs earn them) to spend on upgrades, and gets three tries.
    [Theory]
    [MemberData(nameof(Sample))]
    public void A_generated_level_is_won_by_the_sharp_hand_with_the_coins_earned_on_the_way(int level)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = level });
        var hand = BotSkill.Default;
        var sharp = hand with
        {
            ReactionSeconds = hand.ReactionSeconds * 0.6f,
            ReactionSpread = hand.ReactionSpread * 0.6f,
            RepeatSeconds = hand.RepeatSeconds * MathF.Sqrt(0.6f),
            AimErrorInches = hand.AimErrorInches * 0.5f,
            SlipChance = hand.SlipChance * 0.3f,
        };
        var scene = MainScene.Build(host, new MainSceneOptions { StartLevel = level, ResetProgress = true, Autoplay = sharp, BotSeed = level });
        PersistentPlayerData.Coins = 4 * level * level;
        var records = scene.Journal.Records;

        host.RunUntil(() => records.Any(record => record.Result == LevelResult.Won) || records.Count >= 3, 3 * 300f);

        Assert.Contains(records, record => record.Level == level && record.Result == LevelResult.Won);
    }
}
