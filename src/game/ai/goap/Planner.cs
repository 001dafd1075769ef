namespace GOAP;

/// <summary>
/// Finds the cheapest sequence of actions whose effects, applied in turn to the world state, meet the
/// goal; among plans of equal cost the one met first in a depth-first walk of the actions (in set
/// order) wins. Each action appears at most once in a plan, so a cycle of actions undoing each other
/// ends, and a goal the world already meets still takes one action.
/// </summary>
public sealed class Planner
{
    public Queue<GoapAction>? CreatePlan(GoapAgent pAgent, ActionSet pAvailableActions, Dictionary<string, object> pWorldState, Dictionary<string, object> pGoalState, PlanSearch search = PlanSearch.Pruned)
    {
        if (Logger.enabled)
        {
            Logger.Log("________________CREATING NEW PLAN________________");
            Logger.Log("Available actions : " + pAvailableActions.PrettyPrint());
            Logger.Log("World state : " + pWorldState.PrettyPrint());
            Logger.Log("Goal state : " + pGoalState.PrettyPrint());
        }

        var usable = new ActionSet();
        foreach (var action in pAvailableActions)
        {
            if (action.CheckProceduralPrecondition(pAgent))
            {
                usable.Add(action);
            }
        }

        if (Logger.enabled)
        {
            Logger.Log("Usable actions : " + usable.PrettyPrint());
        }

        var root = new Node(null, 0f, pWorldState, null);
        var leaves = new List<Node>();
        var found = search == PlanSearch.Exhaustive
            ? BuildGraph(root, leaves, usable, pGoalState)
            // An unreachable goal is told quickly instead of after walking every order of the actions:
            // first by a test that sees most such goals at once, then by an exact one.
            : GoalReachability.MayReach(pWorldState, usable, pGoalState)
                && PlanExistence.MayExist(pWorldState, usable, pGoalState)
                && new Walk(usable, pGoalState, CostsAllowPruning(usable)).From(root, leaves);
        return found ? PlanTo(Cheapest(leaves)) : null;
    }

    /// <summary>
    /// Adds to <paramref name="pLeaves"/> every node, in the order met, whose state meets the goal,
    /// exploring every order of the usable actions from <paramref name="pStartNode"/>; true when any was found.
    /// </summary>
    public bool BuildGraph(Node pStartNode, List<Node> pLeaves, ActionSet pUsableActions, Dictionary<string, object> pGoalState) =>
        new Walk(pUsableActions, pGoalState, prune: false).From(pStartNode, pLeaves);

    // Pruning assumes a longer path never costs less; a negative, infinite or undefined cost breaks that.
    private static bool CostsAllowPruning(ActionSet actions)
    {
        foreach (var action in actions)
        {
            if (!(action.Cost >= 0f && float.IsFinite(action.Cost)))
            {
                return false;
            }
        }

        return true;
    }

    private static Node Cheapest(List<Node> leaves)
    {
        var cheapest = leaves[0];
        for (var i = 1; i < leaves.Count; i++)
        {
            // Strictly cheaper only: of equal costs the leaf found first stays.
            if (leaves[i].cost < cheapest.cost)
            {
                cheapest = leaves[i];
            }
        }

        return cheapest;
    }

    private static Queue<GoapAction> PlanTo(Node leaf)
    {
        var actions = new List<GoapAction>();
        for (Node? node = leaf; node is not null; node = node.parent)
        {
            if (node.action is { } action)
            {
                actions.Add(action);
            }
        }

        actions.Reverse();
        return new Queue<GoapAction>(actions);
    }

    public sealed class Node
    {
        public Node? parent;
        public float cost;
        public Dictionary<string, object> state;
        public GoapAction? action;

        public Node(Node? parent, float cost, Dictionary<string, object> state, GoapAction? action)
        {
            this.parent = parent;
            this.cost = cost;
            this.state = state;
            this.action = action;
        }
    }

    /// <summary>
    /// One depth-first search. The actions already on the path are marked instead of copying the set
    /// without them at every node; the walk meets the remaining actions in the same order either way.
    /// </summary>
    private sealed class Walk
    {
        private readonly ActionSet actions;
        private readonly Dictionary<string, object> goal;
        private readonly bool prune;
        private readonly bool[] onPath;
        private float bestCost = float.PositiveInfinity;

        public Walk(ActionSet actions, Dictionary<string, object> goal, bool prune)
        {
            this.actions = actions;
            this.goal = goal;
            this.prune = prune;
            onPath = new bool[actions.Count];
        }

        public bool From(Node parent, List<Node> leaves)
        {
            var found = false;
            for (var i = 0; i < actions.Count; i++)
            {
                var action = actions[i];
                if (onPath[i] || !Utils.ContainsAllPairs(parent.state, action.GetPreconditions()))
                {
                    continue;
                }

                var cost = parent.cost + action.Cost;
                // Costs never fall along a path, so from here nothing beats the best plan, and an equal
                // cost would lose to the plan found first.
                if (prune && cost >= bestCost)
                {
                    continue;
                }

                var node = new Node(parent, cost, Utils.CreateDictWithAlignedValues(parent.state, action.GetEffects()), action);
                if (Utils.ContainsAllPairs(node.state, goal))
                {
                    leaves.Add(node);
                    bestCost = MathF.Min(bestCost, cost);
                    found = true;
                    continue;
                }

                onPath[i] = true;
                // A path on from here ends with an unused action giving a goal value this state lacks:
                // it cannot cost less than the cheapest such action more, so free actions alone do not
                // keep a hopeless branch going, and a branch no such action is left for ends here.
                if (!prune || cost + CheapestFinish(node.state) < bestCost)
                {
                    found |= From(node, leaves);
                }

                onPath[i] = false;
            }

            return found;
        }

        private float CheapestFinish(Dictionary<string, object> state)
        {
            var cheapest = float.PositiveInfinity;
            for (var i = 0; i < actions.Count; i++)
            {
                if (!onPath[i] && actions[i].Cost < cheapest && GivesMissingGoalValue(actions[i], state))
                {
                    cheapest = actions[i].Cost;
                }
            }

            return cheapest;
        }

        private bool GivesMissingGoalValue(GoapAction action, Dictionary<string, object> state)
        {
            foreach (var effect in action.GetEffects())
            {
                if (goal.TryGetValue(effect.Key, out var wanted) && Equals(effect.Value, wanted)
                    && state.TryGetValue(effect.Key, out var value) && !Equals(value, wanted))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
