using GOAP;
using Spellway.Platform;

namespace Spellway.Game.Tests.Ai;

/// <summary>
/// A goal no plan reaches, though every value it asks for can be made: one action makes A true and B
/// false, another the reverse, and unrelated chores multiply the orders a search could try.
/// </summary>
public static class UndoingPair
{
    /// <param name="flag">The value stored for A and B being true or false.</param>
    public static RandomActionSets.Problem Create(int chores, GameObject holder, Func<bool, object> flag)
    {
        var world = new Dictionary<string, object> { ["A"] = flag(false), ["B"] = flag(false) };
        var actions = new ActionSet
        {
            NewAction(holder, "setA").Gives("A", flag(true)).Gives("B", flag(false)),
            NewAction(holder, "setB").Gives("B", flag(true)).Gives("A", flag(false)),
        };
        for (var i = 0; i < chores; i++)
        {
            world["chore " + i] = false;
            actions.Add(NewAction(holder, "chore " + i).Gives("chore " + i, true));
        }

        return new RandomActionSets.Problem(actions, world, new Dictionary<string, object> { ["A"] = flag(true), ["B"] = flag(true) });
    }

    private static ScriptedAction NewAction(GameObject holder, string label)
    {
        var action = holder.AddComponent<ScriptedAction>();
        action.Label = label;
        return action;
    }
}
