/*
 * Checks the shipped level catalogue without playing it. Two tests read the plans alone, for the
 * size and place of their fights and for rising difficulty, and the third builds the main scene
 * and compares the template names it hands out for levels 1 to 40 with the catalogue.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class LevelCatalogTests
{
    /// <summary>
    /// Only names are passed to the theory, which finds the plan again with Single, so plan names
    /// must be unique.
    /// </summary>
    public static TheoryData<string> Plans()
    {
        var names = new TheoryData<string>();
        foreach (var plan in AllPlans())
        {
            names.Add(plan.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_level_has_two_to_four_fights_of_one_to_five_enemies_at_stops_inside_its_path(string name)
    {
        var plan = AllPlans().Single(p => p.Name == name);

        Assert.InRange(plan.Fights.Length, 2, 4);
        Assert.All(plan.Fights, fight => Assert.InRange(fight.Enemies.Length, 1, 5));
        // Sorting and removing duplicates leaves the list unchanged only if it rises strictly: 3,
        // 5, 5 becomes 3, 5 and fails.
        var stops = plan.Fights.Select(fight => fight.Waypoint).ToList();
        // Stops in path order, after the start and before the last waypoint, where the finish is.
        Assert.Equal(stops.Order().Distinct(), stops);
        // With six waypoints the allowed indexes are 1 to 4.
        Assert.InRange(stops[0], 1, plan.Waypoints.Length - 2);
        Assert.InRange(stops[^1], 1, plan.Waypoints.Length - 2);
    }

    [Fact]
    public void Regular_levels_grow_harder_in_number_order_and_mix_melee_with_ranged()
    {
        var regular = LevelCatalog.Shipped.Levels.Where(level => !level.Boss).Select(level => level.Plan).ToList();
        var weights = regular.Select(Weight).ToList();

        // The plans are taken as the catalogue lists them, not sorted by number, so its listing
        // order matters. Equal weights may follow each other.
        Assert.Equal(weights.Order(), weights);
        Assert.All(regular, plan =>
        {
            var roles = plan.Fights.SelectMany(fight => fight.Enemies).Select(enemy => enemy.Kind).Distinct();
            // Roles are sorted ordinally, so the expected kinds must stand in that order. Boss
            // levels are left out of both rules.
            Assert.Equal([EnemyKinds.Melee, EnemyKinds.Ranged], roles.Order(StringComparer.Ordinal));
        });
    }

    [Fact]
    public void The_main_scene_plays_each_hand_made_level_at_its_number_and_a_generated_one_at_every_other()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host);
        var manager = LevelGenerationManager.Instance!;
        var catalog = LevelCatalog.Shipped;
        var handMade = catalog.Levels.Select(level => level.Plan.Name).ToHashSet();

        var names = Enumerable.Range(1, 40).Select(level => manager.GetTemplate(level)!.Name).ToList();

        // Level numbers start at 1 and the list at 0. A shipped level numbered above 40 would need
        // a longer range here.
        Assert.All(catalog.Levels, level => Assert.Equal(level.Plan.Name, names[level.Number - 1]));
        Assert.All(Enumerable.Range(1, 40).Where(number => catalog.Levels.All(level => level.Number != number)), number =>
            Assert.DoesNotContain(names[number - 1], handMade));
    }

    private static IEnumerable<LevelPlan> AllPlans() => LevelCatalog.Shipped.Levels.Select(level => level.Plan);

    // An enemy counts for what it takes to beat it and what it can do, as the shipped tuning gives its stat row.
    private static int Weight(LevelPlan plan) =>
        plan.Fights.SelectMany(fight => fight.Enemies).Sum(enemy =>
        {
            // Health and damage are added over all fights, so 3 health and 1 damage count 4, and a
            // longer level weighs more.
            var stats = GameContent.Shipped.Tuning.Enemies[enemy.Kind].Difficulties[enemy.Difficulty];
            return stats.health + stats.damage;
        });
}
