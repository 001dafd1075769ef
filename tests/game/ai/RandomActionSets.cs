using GOAP;
using Spellway.Platform;

namespace Spellway.Game.Tests.Ai;

/// <summary>
/// Seeded random planning problems over a few boolean names: a world state, a goal of one or two
/// changes to it, and actions with small integer costs (zero included, so ties and free actions are
/// common) whose preconditions and effects draw on the same names, now and then on a name the world
/// does not have.
/// </summary>
public static class RandomActionSets
{
    public const int NameCount = 6;

    public static Problem Create(int seed, int actionCount, GameObject holder)
    {
        var random = new Random(seed);
        var world = new Dictionary<string, object>();
        for (var i = 0; i < NameCount; i++)
        {
            world[Name(i)] = random.Next(2) == 1;
        }

        // The goal differs from the world on every name it has, so plans take a few steps.
        var goal = new Dictionary<string, object>();
        foreach (var name in Distinct(random, 1 + random.Next(2)).Where(world.ContainsKey))
        {
            goal[name] = !(bool)world[name];
        }

        var actions = new ActionSet();
        for (var a = 0; a < actionCount; a++)
        {
            var action = holder.AddComponent<ScriptedAction>();
            action.Cost = random.Next(4);
            foreach (var name in Distinct(random, 1 + random.Next(2)))
            {
                action.Needs(name, random.Next(2) == 1);
            }

            foreach (var name in Distinct(random, 1 + random.Next(3)))
            {
                action.Gives(name, random.Next(2) == 1);
            }

            actions.Add(action);
        }

        return new Problem(actions, world, goal);
    }

    // One draw in seven is a name outside the world, so some effects and goals land on unknown names.
    private static IEnumerable<string> Distinct(Random random, int count)
    {
        var names = new List<string>();
        while (names.Count < count)
        {
            var index = random.Next(NameCount + 1);
            var name = index < NameCount ? Name(index) : "UNKNOWN";
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }

        return names;
    }

    private static string Name(int index) => "S" + index;

    public sealed record Problem(ActionSet Actions, Dictionary<string, object> World, Dictionary<string, object> Goal);
}
