namespace GOAP;

/// <summary>
/// Tells exactly whether any plan reaches the goal, whatever it costs. Only the names the goal or a
/// precondition asks about decide that. An action that changes none of them leaves every such name as
/// it was and only uses itself up, so below the start it never helps: the search follows the other
/// actions only and looks at each pair of asked-about values and actions used once, which ends quickly
/// where walking every order of the actions would not.
/// </summary>
internal static class PlanExistence
{
    // The actions used on the way are kept as bits.
    private const int MaxDecidingActions = 64;

    /// <summary>False only when no plan exists; true when one does, or when there are too many actions to tell.</summary>
    public static bool MayExist(Dictionary<string, object> world, ActionSet actions, Dictionary<string, object> goal)
    {
        var asked = new List<string>();
        foreach (var name in goal.Keys)
        {
            if (!world.ContainsKey(name))
            {
                return false;
            }

            asked.Add(name);
        }

        foreach (var action in actions)
        {
            foreach (var name in action.GetPreconditions().Keys)
            {
                if (world.ContainsKey(name) && !asked.Contains(name))
                {
                    asked.Add(name);
                }
            }
        }

        var search = new Search(asked, actions, goal);
        if (search.TooManyToTell)
        {
            return true;
        }

        var start = new object[asked.Count];
        for (var i = 0; i < start.Length; i++)
        {
            start[i] = world[asked[i]];
        }

        return search.FromStart(start);
    }

    private sealed class Search
    {
        private readonly List<Move> deciding = new();
        private readonly List<Move> idle = new();
        private readonly (int Name, object Value)[] goal;
        private readonly HashSet<Visit> visited = new(Visit.Comparer);

        public Search(List<string> asked, ActionSet actions, Dictionary<string, object> goal)
        {
            foreach (var action in actions)
            {
                var preconditions = action.GetPreconditions();
                // Every name a precondition asks about is in the list unless the world lacks it: never met.
                if (!preconditions.Keys.All(asked.Contains))
                {
                    continue;
                }

                var gives = Indexed(asked, action.GetEffects());
                if (gives.Length == 0)
                {
                    idle.Add(new Move(Indexed(asked, preconditions), gives, 0UL));
                    continue;
                }

                var bit = deciding.Count < MaxDecidingActions ? 1UL << deciding.Count : 0UL;
                deciding.Add(new Move(Indexed(asked, preconditions), gives, bit));
            }

            this.goal = Indexed(asked, goal);
        }

        public bool TooManyToTell => deciding.Count > MaxDecidingActions;

        public bool FromStart(object[] values)
        {
            // A plan takes one action at least; where the world meets the goal already, one that changes
            // nothing asked about will do.
            foreach (var move in idle)
            {
                if (Meets(move.Needs, values) && Meets(goal, values))
                {
                    return true;
                }
            }

            return From(values, 0UL);
        }

        private bool From(object[] values, ulong used)
        {
            foreach (var move in deciding)
            {
                if ((used & move.Bit) != 0 || !Meets(move.Needs, values))
                {
                    continue;
                }

                var next = (object[])values.Clone();
                foreach (var (name, value) in move.Gives)
                {
                    next[name] = value;
                }

                if (Meets(goal, next) || (visited.Add(new Visit(used | move.Bit, next)) && From(next, used | move.Bit)))
                {
                    return true;
                }
            }

            return false;
        }

        private static bool Meets((int Name, object Value)[] pairs, object[] values)
        {
            foreach (var (name, value) in pairs)
            {
                if (!Equals(values[name], value))
                {
                    return false;
                }
            }

            return true;
        }

        private static (int Name, object Value)[] Indexed(List<string> asked, Dictionary<string, object> pairs)
        {
            var indexed = new List<(int, object)>();
            foreach (var pair in pairs)
            {
                var name = asked.IndexOf(pair.Key);
                if (name >= 0)
                {
                    indexed.Add((name, pair.Value));
                }
            }

            return [.. indexed];
        }
    }

    private sealed record Move((int Name, object Value)[] Needs, (int Name, object Value)[] Gives, ulong Bit);

    /// <summary>Values of the asked-about names, in their order, and the deciding actions used to get there.</summary>
    private readonly record struct Visit(ulong Used, object[] Values)
    {
        public static readonly IEqualityComparer<Visit> Comparer = new ValueComparer();

        private sealed class ValueComparer : IEqualityComparer<Visit>
        {
            public bool Equals(Visit x, Visit y)
            {
                if (x.Used != y.Used)
                {
                    return false;
                }

                for (var i = 0; i < x.Values.Length; i++)
                {
                    if (!object.Equals(x.Values[i], y.Values[i]))
                    {
                        return false;
                    }
                }

                return true;
            }

            public int GetHashCode(Visit visit)
            {
                var hash = new HashCode();
                hash.Add(visit.Used);
                foreach (var value in visit.Values)
                {
                    hash.Add(value);
                }

                return hash.ToHashCode();
            }
        }
    }
}
