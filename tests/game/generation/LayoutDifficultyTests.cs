/*
 * Checks how LayoutDifficulty weighs a level's layout and that GameLevelSource picks and builds
 * levels in keeping with it. The first tests put small hand-written fights on a fixed path and
 * compare their expected damage or count their crossfires, with no host needed. The later ones
 * generate real levels in a headless host, and hold the chosen plan against its candidates and the
 * built enemies against the plan. Difficulties travel beside the plan as one flat list, fight
 * after fight, so the order of enemies matters throughout. In the cases 0 is green, 1 red and 2
 * purple.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class LayoutDifficultyTests
{
    /// <summary>
    /// Built once from the shipped tuning and shared by the tests here, so a change of tuning can
    /// turn a comparison round.
    /// </summary>
    private static readonly LayoutDifficulty Weighing = LayoutWeighing.Create(GameContent.Shipped.Tuning);

    /// <summary>
    /// The offset is right and ahead of the stop, in that order. Difficulty is red unless a case
    /// says otherwise.
    /// </summary>
    private static EnemyPlacement Walker(float ahead, int difficulty = 1) => new(EnemyKinds.Melee, difficulty, new Vector2(0.5f, ahead));

    private static EnemyPlacement Thrower(float ahead, float right = 2f, int difficulty = 1) => new(EnemyKinds.Ranged, difficulty, new Vector2(right, ahead));

    /// <summary>
    /// The 1 is the index of the enemy it covers, so a fight using this must keep its thrower
    /// second in the list.
    /// </summary>
    private static readonly CoverPlacement Shelter = new(CoverKind.Boulder, 1, 1f, 3.5f);

    // Each case: the same enemies laid out two ways, the easier first.
    public static TheoryData<string, FightPlan[], FightPlan[]> EasierAndHarder => new()
    {
        { "a thrower further back is harder to hit", [new(1, [Walker(10f), Thrower(14f)], [])], [new(1, [Walker(10f), Thrower(18.5f)], [])] },
        { "a thrower behind cover is harder to hit", [new(1, [Walker(10f), Thrower(16f)], [])], [new(1, [Walker(10f), Thrower(16f)], [Shelter])] },
        { "a purple walker standing near strikes before it falls", [new(1, [Walker(12f, difficulty: 2)], [])], [new(1, [Walker(5f, difficulty: 2)], [])] },
        { "throwers in different fights throw less than together", [new(1, [Walker(10f), Thrower(16f)], []), new(2, [Walker(10f), Thrower(16f)], [])],
            [new(1, [Walker(10f), Thrower(16f), Thrower(16f, right: -2f)], []), new(2, [Walker(10f)], [])] },
        { "a green thrower throws softer than a red one", [new(1, [Walker(10f), Thrower(16f, difficulty: 0)], [])], [new(1, [Walker(10f), Thrower(16f)], [])] },
    };

    /// <summary>
    /// Lays the fights on the same path each time, so two results differ only by the fights. Fights
    /// may stand at waypoints 1 and 2, the inner ones. The difficulties are the plan's own,
    /// unraised.
    /// </summary>
    private static float Weigh(FightPlan[] fights)
    {
        var plan = new LevelPlan("weighed", [Vector2.Zero, new(0f, 20f), new(0f, 40f), new(0f, 52f)], fights, 1);
        return Weighing.ExpectedDamage(plan, [.. fights.SelectMany(fight => fight.Enemies).Select(enemy => enemy.Difficulty)], 0f);
    }

    [Theory]
    [MemberData(nameof(EasierAndHarder))]
    public void The_layout_a_casual_hand_loses_more_on_weighs_more(string why, FightPlan[] easier, FightPlan[] harder) =>
        Assert.True(Weigh(easier) < Weigh(harder), $"{why}: {Weigh(easier):0.00} against {Weigh(harder):0.00}");

    [Fact]
    public void A_giants_fight_weighs_as_much_as_the_levels_other_fights_do_on_average()
    {
        FightPlan Plain(int waypoint) => new(waypoint, [Walker(10f), Thrower(16f)], []);
        // The giant takes the place of the second plain fight, with one green walker as escort.
        var giant = new FightPlan(2, [new(EnemyKinds.Giant, 2, new Vector2(0f, 14f)), Walker(10f, difficulty: 0)], []);

        // With a plain fight weighing w, the left side is w + w; the right is w plus the average
        // of the other fights, again w. Equal to three decimals.
        Assert.Equal(Weigh([Plain(1), Plain(2)]), Weigh([Plain(1), giant]), 3);
    }

    // Each case: one fight, and whether tough throwers stand in the open there together.
    public static TheoryData<string, FightPlan, int> Crossfire => new()
    {
        { "two red throwers in the open", new(1, [Walker(10f), Thrower(16f), Thrower(16f, right: -2f)], []), 1 },
        { "a purple and a red thrower in the open", new(1, [Thrower(16f, difficulty: 2), Thrower(16f, right: -2f)], []), 1 },
        { "one of the two behind cover", new(1, [Walker(10f), Thrower(16f), Thrower(16f, right: -2f)], [Shelter]), 0 },
        { "one of the two green", new(1, [Walker(10f), Thrower(16f, difficulty: 0), Thrower(16f, right: -2f)], []), 0 },
        { "one red thrower beside red walkers", new(1, [Walker(10f), Walker(11f), Thrower(16f)], []), 0 },
    };

    [Theory]
    [MemberData(nameof(Crossfire))]
    public void A_fight_is_a_crossfire_when_two_tough_throwers_in_the_open_throw_together(string why, FightPlan fight, int crossfires)
    {
        // A path with a single inner waypoint, where the case's one fight stands.
        var plan = new LevelPlan("weighed", [Vector2.Zero, new(0f, 20f), new(0f, 32f)], [fight], 1);
        Assert.True(crossfires == Weighing.Crossfires(plan, [.. fight.Enemies.Select(enemy => enemy.Difficulty)]), why);
    }

    // Levels 24 and 39 each played a layout with tough throwers in the open together and were lost far more often
    // than the levels beside them, though their layouts weighed as much; the nine candidates of most numbers
    // hold one without.
    [Fact]
    public void A_generated_level_plays_a_layout_with_as_few_crossfires_as_any_of_its_candidates()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var content = BattleContent.Create(GameSettingsContent.Create());
        var handMade = LevelTemplates.Create(content);
        var source = new GameLevelSource(handMade, content);
        var generator = new LevelPlanGenerator(CoverProps.Size, WizardRig.EyeHeight, WizardRig.AimHeight);
        var past = content.Content.Tuning.Ramp.PlainUpToLevel;
        // Looks at levels 11 to 60 and passes over those with a hand-made level, which have no
        // candidates to choose from.
        foreach (var level in Enumerable.Range(11, 50).Where(level => handMade.At(level) is null))
        {
            // Generates each candidate anew from level, growth and candidate number. Growth counts
            // from the last plain level: were that 10, level 24 would have a growth of 14.
            var fewest = Enumerable.Range(0, GameLevelSource.Candidates).Min(candidate => source.Crossfires(generator.Generate(level, level - past, candidate), level));
            // Asks for equality with the fewest, not for zero, since a level may have no candidate
            // free of crossfires.
            Assert.True(fewest == source.Crossfires(source.PlanOf(level), level), $"level {level}: {source.Crossfires(source.PlanOf(level), level)} crossfires, a candidate has {fewest}");
        }
    }

    // The weighing raises the plan's enemies as the ramp raises the built level's: a different order of enemies in
    // the level than in the plan would weigh other enemies than the ones played.
    [Theory]
    [InlineData(27)]
    [InlineData(64)]
    public void A_generated_level_plays_the_enemies_its_layout_was_weighed_with(int level)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var content = BattleContent.Create(GameSettingsContent.Create());
        var source = new GameLevelSource(LevelTemplates.Create(content), content);
        var ramp = content.Content.Tuning.Ramp;
        var enemies = source.PlanOf(level).Fights.SelectMany(fight => fight.Enemies).ToArray();
        // A separate array, because Raise below changes the difficulties in place while the plan
        // keeps its own.
        var weighed = enemies.Select(enemy => enemy.Difficulty).ToArray();
        // After this call weighed holds the raised difficulties, and the returned value is the
        // health share that HealthAt needs further down.
        var health = LevelDifficultyRamp.Raise(weighed, level - ramp.PlainUpToLevel, ramp.PromotedSharePerLevel, ramp.HealthSharePerLevel, LevelDifficultyRamp.Hardest);

        var copy = EngineObject.Instantiate(source.Template(level));
        copy.AddComponent<LevelInfo>().SetLevel(level);
        // The level number must be set before this step, as the first frame is when the built
        // enemies are raised.
        host.Step();

        var played = copy.GetComponentsInChildren<EnemyBehaviour>();
        // Compared position by position, so the same enemies in another order fail as well.
        Assert.Equal(weighed, played.Select(enemy => enemy.difficultyLevel));
        // Takes base health from the tuning at the raised difficulty, not the planned one, and
        // adds the health share, then expects the stats entry the enemy really uses to match.
        Assert.Equal(
            enemies.Select((enemy, i) => LevelDifficultyRamp.HealthAt(content.Content.Tuning.Enemies[enemy.Kind].Difficulties[weighed[i]].health, health)),
            played.Select(enemy => enemy.enemyStats[enemy.difficultyLevel].health));
    }
}
