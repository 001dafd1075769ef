/*
 * Checks the search that turns a world state, a goal and a set of actions into a queue of actions.
 * Most tests build small states with World, add actions through Action and pass them to Plan,
 * which calls the planner directly without running frames. Others count comparisons to catch a
 * search that tries too many orders, or compare the pruned search with the exhaustive one. The
 * last tests cover the printing and dictionary helpers.
 */
using GOAP;
using Spellway.Platform;

namespace Spellway.Game.Tests.Ai;

public sealed class PlannerTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly GameObject holder = new("agent", typeof(GoapAgent));

    public void Dispose() => host.Dispose();

    private GoapAgent Agent => holder.GetComponent<GoapAgent>()!;

    [Fact]
    public void The_cheapest_plan_wins_over_a_shorter_dearer_one()
    {
        // Costs 5 in one step, while first and second cost 1 + 1 = 2 in two, so counting steps
        // instead of cost would pick the wrong plan.
        var direct = Action("direct", 5f).Needs("A", false).Gives("A", true);
        var first = Action("first", 1f).Needs("A", false).Gives("B", true);
        var second = Action("second", 1f).Needs("B", true).Gives("A", true);

        var plan = Plan(World(("A", false), ("B", false)), World(("A", true)), direct, first, second);

        Assert.Equal(["first", "second"], Labels(plan));
    }

    [Theory]
    [InlineData(new[] { "left", "right" }, "left")]
    [InlineData(new[] { "right", "left" }, "right")]
    public void Of_plans_of_equal_cost_the_one_met_first_wins(string[] order, string expected)
    {
        // The order of the labels becomes the order in which the planner meets the actions, the
        // only difference between the two cases.
        var actions = order.Select(label => Action(label, 2f).Needs("A", false).Gives("A", true)).ToArray();

        Assert.Equal([expected], Labels(Plan(World(("A", false)), World(("A", true)), actions)));
    }

    [Fact]
    public void An_effect_on_a_name_the_world_lacks_is_dropped_so_a_goal_on_it_is_unreachable()
    {
        var action = Action("make", 1f).Needs("A", false).Gives("A", true).Gives("NEW", true);
        var world = World(("A", false));

        Assert.Null(Plan(world, World(("NEW", true)), action));
        Assert.Equal(["make"], Labels(Plan(world, World(("A", true)), action)));
        // The search must not write into the caller's state, not even for an effect it drops.
        Assert.False(world.ContainsKey("NEW"));
    }

    [Fact]
    public void A_goal_the_world_already_meets_still_takes_one_action()
    {
        var world = World(("A", true), ("B", false));
        var goal = World(("A", true));

        // Even a goal already met gives null here, since there is no action to make up a plan.
        Assert.Null(Plan(world, goal));
        Assert.Equal(["idle"], Labels(Plan(world, goal, Action("idle", 1f).Needs("B", false).Gives("B", true))));
        // The only effect is on an unknown name and is dropped. The action changes nothing, yet
        // still serves as the one action a plan needs.
        Assert.Equal(["chore"], Labels(Plan(world, goal, Action("chore", 1f).Gives("UNKNOWN", true))));
    }

    [Fact]
    public void Actions_that_undo_each_other_end_in_no_plan_instead_of_looping()
    {
        // Each name can be made true, but never both at once: only the search itself can tell.
        var setA = Action("setA", 1f).Gives("A", true).Gives("B", false);
        var setB = Action("setB", 1f).Gives("B", true).Gives("A", false);

        // Both searches have to end by themselves; pruning must not be what stops the loop.
        foreach (var search in new[] { PlanSearch.Pruned, PlanSearch.Exhaustive })
        {
            Assert.Null(new Planner().CreatePlan(Agent, new ActionSet([setA, setB]), World(("A", false), ("B", false)), World(("A", true), ("B", true)), search));
        }
    }

    [Fact]
    public void Two_goals_that_undo_each_other_among_many_other_actions_end_in_no_plan_without_trying_every_order()
    {
        // Ten chores alone can be ordered in 10! = 3,628,800 ways, more than this budget. A search
        // that tries them all therefore fails quickly with a clear message instead of running on.
        var comparisons = new Budget(2_000_000);
        var problem = UndoingPair.Create(chores: 10, holder, comparisons.Flag);

        Assert.Null(new Planner().CreatePlan(Agent, problem.Actions, problem.World, problem.Goal));
    }

    [Fact]
    public void Free_actions_met_first_join_the_plan_without_every_order_of_them_being_tried()
    {
        var comparisons = new Budget(2_000_000);
        // Only the values of A are counted flags. The chores use plain booleans, so comparing
        // those costs nothing.
        var world = World(("A", comparisons.Flag(false)));
        var chores = new List<GoapAction>();
        for (var i = 0; i < 10; i++)
        {
            world["chore " + i] = false;
            chores.Add(Action("chore " + i, 0f).Gives("chore " + i, true));
        }

        // These flags are separate objects that share one budget and are equal by value, so they
        // match those in the world and the goal.
        var make = Action("make", 1f).Needs("A", comparisons.Flag(false)).Gives("A", comparisons.Flag(true));

        // Every plan costs 1; the first one met does every chore on the way.
        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => "chore " + i), "make"], Labels(Plan(world, World(("A", comparisons.Flag(true))), [.. chores, make])));
    }

    [Fact]
    public void A_state_met_again_with_an_action_still_unused_is_searched_again()
    {
        // After make then undo nothing more can be done; reached by prepare instead, make is still free.
        var make = Action("make", 1f).Needs("A", false).Gives("A", true);
        var undo = Action("undo", 1f).Needs("A", true).Gives("A", false).Gives("B", true);
        var prepare = Action("prepare", 1f).Needs("A", false).Needs("B", false).Gives("B", true);

        // Both make, undo and prepare alone lead to A false and B true. From the first no action
        // is left that can run, but from the second make completes the goal. Marking the state
        // itself as hopeless after the first visit would lose this plan.
        Assert.Equal(["prepare", "make"], Labels(Plan(World(("A", false), ("B", false)), World(("A", true), ("B", true)), make, undo, prepare)));
    }

    [Fact]
    public void Actions_whose_procedural_check_fails_are_left_out()
    {
        var blocked = holder.AddComponent<BlockedAction>();
        blocked.AddEffect("A", true);
        // Being free, it would beat the open action at cost 3 if its check were ignored.
        blocked.Cost = 0f;
        var open = Action("open", 3f).Gives("A", true);

        Assert.Equal(["open"], Labels(Plan(World(("A", false)), World(("A", true)), blocked, open)));
    }

    [Fact]
    public void The_pruned_search_finds_the_same_plan_as_the_exhaustive_one_on_random_problems()
    {
        var planner = new Planner();
        var solved = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            // The number of actions cycles from 4 to 9: seed 0 gives 4, seed 5 gives 9 and seed 6
            // gives 4 again. Each problem gets a holder of its own, so its actions do not pile up
            // on the agent's object.
            var problem = RandomActionSets.Create(seed, 4 + seed % 6, new GameObject($"actions {seed}"));

            var pruned = planner.CreatePlan(Agent, problem.Actions, problem.World, problem.Goal, PlanSearch.Pruned);
            var exhaustive = planner.CreatePlan(Agent, problem.Actions, problem.World, problem.Goal, PlanSearch.Exhaustive);

            // Compares the actions themselves in order, so a different plan of equal cost fails
            // too. Without a plan both sides are null.
            Assert.Equal(exhaustive?.ToList(), pruned?.ToList());
            Assert.Equal(Cost(exhaustive), Cost(pruned));
            solved += pruned is null ? 0 : 1;
        }

        // The comparison means something only if many of the problems have a plan and many do not.
        Assert.InRange(solved, 60, 240);
    }

    [Fact]
    public void A_printed_plan_state_and_action_set_read_as_the_log_shows_them()
    {
        var dig = Action("dig", 1f);
        var sleep = holder.AddComponent<BlockedAction>();

        Assert.Equal("GOAL", new Queue<GoapAction>().PrettyPrint());
        // Plans and sets print the type of an action, not its label, which is why "dig" appears as
        // ScriptedAction.
        Assert.Equal("ScriptedAction-> BlockedAction-> GOAL", new Queue<GoapAction>([dig, sleep]).PrettyPrint());
        // The separator follows every pair, the last one included.
        Assert.Equal("A:True, B:False, ", World(("A", true), ("B", false)).PrettyPrint());
        Assert.Equal("ScriptedAction, BlockedAction, ", new ActionSet([dig, sleep]).PrettyPrint());
        Assert.Equal("", new ActionSet().PrettyPrint());
    }

    [Fact]
    public void Aligning_values_overwrites_only_names_already_there()
    {
        var origin = World(("A", false), ("B", false));

        // B takes the new value because the origin has it; C is left out because the origin does
        // not.
        var aligned = Utils.CreateDictWithAlignedValues(origin, World(("B", true), ("C", true)));

        Assert.Equal(World(("A", false), ("B", true)), aligned);
        // The result is a new dictionary, and the one passed in keeps its values.
        Assert.Equal(World(("A", false), ("B", false)), origin);
        Assert.True(Utils.ContainsAllPairs(aligned, World(("B", true))));
        Assert.True(Utils.ContainsAllPairs(aligned, World()));
        // A missing name counts as not contained and does not throw.
        Assert.False(Utils.ContainsAllPairs(aligned, World(("C", true))));
    }

    /// <summary>
    /// Null for no plan stays distinct from 0 for a plan made of free actions.
    /// </summary>
    private static float? Cost(Queue<GoapAction>? plan) => plan?.Sum(a => a.Cost);

    private static Dictionary<string, object> World(params (string Name, object Value)[] pairs) =>
        pairs.ToDictionary(p => p.Name, p => p.Value);

    /// <summary>
    /// Throws when there is no plan, so a test expecting one fails with that reason. It works only
    /// for plans made of ScriptedAction.
    /// </summary>
    private static List<string> Labels(Queue<GoapAction>? plan) =>
        plan?.Select(a => ((ScriptedAction)a).Label).ToList() ?? throw new Xunit.Sdk.XunitException("no plan");

    /// <summary>
    /// The order of the arguments matters, as it settles ties between plans of equal cost.
    /// </summary>
    private Queue<GoapAction>? Plan(Dictionary<string, object> world, Dictionary<string, object> goal, params GoapAction[] actions) =>
        new Planner().CreatePlan(Agent, new ActionSet(actions), world, goal);

    private ScriptedAction Action(string label, float cost)
    {
        var action = holder.AddComponent<ScriptedAction>();
        action.Label = label;
        action.Cost = cost;
        return action;
    }

    /// <summary>Counts the comparisons of its flags, a measure of the planner's work, and stops a search that exceeds it.</summary>
    private sealed class Budget(int comparisons)
    {
        private int left = comparisons;

        public object Flag(bool value) => new Flag(this, value);

        public void Spend()
        {
            // Counts down before checking, so a budget of 2 allows two comparisons and throws on
            // the third.
            if (--left < 0)
            {
                throw new Xunit.Sdk.XunitException("the planner compared states more often than its budget allows");
            }
        }
    }

    private sealed class Flag(Budget budget, bool value)
    {
        public bool Value => value;

        public override bool Equals(object? obj)
        {
            // Spent before the type is looked at, so a comparison with any other object counts
            // too.
            budget.Spend();
            return obj is Flag other && other.Value == value;
        }

        /// <summary>
        /// Built from the value alone, as Equals is, so equal flags hash alike. Hashing is not
        /// charged to the budget.
        /// </summary>
        public override int GetHashCode() => value.GetHashCode();
    }

    private sealed class BlockedAction : GoapAction
    {
        /// <summary>
        /// Always refuses, so the planner has to leave this action out whatever its cost and
        /// effects.
        /// </summary>
        public override bool CheckProceduralPrecondition(GoapAgent pAgent) => false;

        public override ExecutionResult Execute(GoapAgent pAgent) => ExecutionResult.Complete;

        public override void OnExecutionStart()
        {
        }

        public override void OnExecutionEnd()
        {
        }
    }
}
