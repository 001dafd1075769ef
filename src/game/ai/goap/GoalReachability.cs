namespace GOAP;

/// <summary>
/// A quick test that can prove a goal unreachable. It gathers every value each name could ever take,
/// applying any action whose preconditions are among the values gathered so far, as if a name could
/// hold all its values at once. A pair this generous play never produces, no real plan produces either.
/// </summary>
internal static class GoalReachability
{
    public static bool MayReach(Dictionary<string, object> world, ActionSet actions, Dictionary<string, object> goal)
    {
        var reachable = new HashSet<(string Name, object Value)>();
        foreach (var pair in world)
        {
            reachable.Add((pair.Key, pair.Value));
        }

        if (Contains(reachable, goal))
        {
            return true;
        }

        var applied = new bool[actions.Count];
        bool grew;
        do
        {
            grew = false;
            for (var i = 0; i < actions.Count; i++)
            {
                if (applied[i] || !Contains(reachable, actions[i].GetPreconditions()))
                {
                    continue;
                }

                applied[i] = true;
                foreach (var effect in actions[i].GetEffects())
                {
                    // Effects on names the world does not have are dropped by planning too.
                    if (world.ContainsKey(effect.Key))
                    {
                        grew |= reachable.Add((effect.Key, effect.Value));
                    }
                }
            }
        }
        while (grew);

        return Contains(reachable, goal);
    }

    private static bool Contains(HashSet<(string Name, object Value)> reachable, Dictionary<string, object> pairs)
    {
        foreach (var pair in pairs)
        {
            if (!reachable.Contains((pair.Key, pair.Value)))
            {
                return false;
            }
        }

        return true;
    }
}
