/*
 * Checks the level catalogue first as plain data, then as the main scene serves it. The shape test
 * runs once for each plan in the regular and special lists: Plans passes on names, and the test
 * looks the plan up again in AllPlans. The other two tests depend on the order of
 * LevelCatalog.Regular, one by comparing the Weight of each plan, the other by reading template
 * names for levels 1 to 31 from the manager that MainScene.Build sets up.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class LevelCatalogTests
{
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
        // Single throws on a duplicate, so plan names must be unique across the regular and
        // special lists together.
        var plan = AllPlans().Single(p => p.Name == name);

        Assert.InRange(plan.Fights.Length, 2, 4);
        Assert.All(plan.Fights, fight => Assert.InRange(fight.Enemies.Length, 1, 5));
        var stops = plan.Fights.Select(fight => fight.Waypoint).ToList();
        // Stops in path order, after the start and before the last waypoint, where the finish is.
        Assert.Equal(stops.Order().Distinct(), stops);
        // With six waypoints the allowed stops are 1 to 4, since 0 is the start and 5 the finish.
        Assert.InRange(stops[0], 1, plan.Waypoints.Length - 2);
        Assert.InRange(stops[^1], 1, plan.Waypoints.Length - 2);
    }

    [Fact]
    public void Regular_levels_grow_harder_in_list_order_and_mix_melee_with_ranged()
    {
        var weights = LevelCatalog.Regular.Select(Weight).ToList();

        // Neighbours of equal weight pass, because only a drop changes the sorted order.
        Assert.Equal(weights.Order(), weights);
        Assert.All(LevelCatalog.Regular, plan =>
        {
            var roles = plan.Fights.SelectMany(fight => fight.Enemies).Select(enemy => enemy.Role).Distinct();
            Assert.Equal([EnemyRole.Melee, EnemyRole.Ranged], roles.Order());
        });
    }

    [Fact]
    public void The_main_scene_chooses_the_regular_levels_in_order_then_a_giant_every_tenth_level()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host);
        var manager = LevelGenerationManager.Instance!;

        // Level numbers start at 1, so names[i] belongs to level i + 1.
        var names = Enumerable.Range(1, 31).Select(level => manager.GetTemplate(level)!.Name).ToList();

        Assert.Equal(LevelCatalog.Regular.Take(9).Select(plan => plan.Name), names.Take(9));
        // The giant at level 10 uses up no regular plan, so level 11 gets the tenth one, at index
        // 9.
        Assert.Equal(LevelCatalog.Regular[9].Name, names[10]);
        Assert.Equal(["Giant's Pass", "Frost Throne", "Giant's Pass"], [names[9], names[19], names[29]]);
        Assert.DoesNotContain(names.Where((_, i) => (i + 1) % 10 != 0), name => name is "Giant's Pass" or "Frost Throne");
    }

    private static IEnumerable<LevelPlan> AllPlans() => LevelCatalog.Regular.Concat(LevelCatalog.Special.Select(special => special.Plan));

    // Tougher enemies count for more; a ranged one behind cover is as hard as a tougher melee one.
    private static int Weight(LevelPlan plan) =>
        plan.Fights.SelectMany(fight => fight.Enemies).Sum(enemy => 1 + enemy.Difficulty + (int)enemy.Role);
}
