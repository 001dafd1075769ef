/*
 * Runs a whole agent through planning, moving and executing, and checks the events it reports. The
 * constructor builds an agent with one unmet goal and a recorder as its listener. Each test then
 * adds scripted actions to the agent's game object, runs frames and compares the first recorded
 * lines. Only the first lines are compared because the agent goes on planning after them.
 */
using GOAP;
using Spellway.Platform;

namespace Spellway.Game.Tests.Ai;

public sealed class GoapAgentTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly GoapAgent agent;
    private readonly Recorder events = new();

    public GoapAgentTests()
    {
        agent = new GameObject("agent", typeof(GoapAgent)).GetComponent<GoapAgent>()!;
        agent.AddEventsListener(events);
        // The name has to be in the world state, since the planner drops effects on names it
        // lacks. Starting at false leaves the goal unmet, so a plan is needed.
        agent.AddWorldState("DONE", false);
        agent.AddGoal("DONE", true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_action_doable_anywhere_runs_without_moving_and_ends_the_plan()
    {
        // It has no execution area or range, so the agent reports no move before it finishes.
        var work = Action("work").Needs("DONE", false).Gives("DONE", true);

        host.RunFrames(4);

        Assert.Equal(["plan found: work", "finished: work", "plan finished"], events.Lines.Take(3));
        Assert.Equal(1, work.Steps);
        Assert.True(agent.ContainsWorldState("DONE", true));
    }

    [Fact]
    public void Without_a_motion_resolver_an_action_out_of_reach_fails_the_move_and_the_agent_plans_again()
    {
        var far = Action("far").Needs("DONE", false).Gives("DONE", true);
        far.executionRangeLimit = 1f;
        // The target lies ten units along x, against a range of 1, so the agent would have to move
        // first.
        far.executionAreaTransform = new GameObject("far away").Transform;
        far.executionAreaTransform.Position = new System.Numerics.Vector3(10f, 0f, 0f);

        host.RunFrames(40);

        Assert.Equal(["plan found: far", "moving failed: far", "plan found: far", "moving failed: far"], events.Lines.Take(4));
        // A failed move must not let the action run from where the agent stands.
        Assert.Equal(0, far.Steps);
        // Each failed move leaves the machine as deep as it began, however often it happens.
        Assert.Equal(1, agent.StateMachine!.Count);
    }

    [Fact]
    public void After_a_failed_search_the_agent_waits_its_yield_before_planning_again()
    {
        // No action was added, so every search fails. Seven seconds leave room for attempts at
        // about 0, 2, 4 and 6 seconds, of which three are required.
        agent.failedPlanningYield = 2f;

        host.RunSeconds(7f);

        var attempts = events.Times.Where(t => t.Line == "search failed").Select(t => t.Time).ToList();
        Assert.True(attempts.Count >= 3);
        for (var i = 1; i < attempts.Count; i++)
        {
            // The wait may never be shorter than the yield. It may be longer by 0.05 seconds, as
            // planning can start only on a frame.
            Assert.InRange(attempts[i] - attempts[i - 1], 2f, 2f + 3f / 60f);
        }
    }

    [Fact]
    public void An_action_that_breaks_abandons_the_plan_and_the_agent_plans_again()
    {
        var broken = Action("broken").Needs("DONE", false).Gives("DONE", true);
        broken.Outcome = ExecutionResult.Break;

        host.RunFrames(6);

        Assert.Equal(["plan found: broken", "failed: broken", "plan found: broken", "failed: broken"], events.Lines.Take(4));
        // Breaking must also clear the running mark, or the action would still count as executing
        // after its plan was dropped.
        Assert.False(broken.IsExecuting());
    }

    [Theory]
    [InlineData(true, false, new[] { "plan found: first, second", "finished: first", "finished: second", "plan finished" })]
    [InlineData(false, true, new[] { "plan found: first, second", "finished: first", "plan found: other" })]
    public void A_goal_changed_while_executing_replans_after_the_action_but_setting_the_same_value_changes_nothing(bool newValue, bool answer, string[] expected)
    {
        var first = Action("first").Needs("HALF", false).Gives("HALF", true);
        // Keeps the action running over several frames, so that the goal can be changed in the
        // middle of it.
        first.Outcome = ExecutionResult.Continue;
        Action("second").Needs("HALF", true).Gives("DONE", true);
        Action("other").Needs("HALF", true).Gives("HALF", false).Cost = 5f;
        agent.AddWorldState("HALF", false);

        host.RunFrames(3);
        Assert.Equal(answer, agent.SetGoalState("DONE", newValue));
        first.Outcome = ExecutionResult.Complete;
        host.RunFrames(4);

        Assert.Equal(expected, events.Lines.Take(expected.Length));
    }

    private ScriptedAction Action(string label)
    {
        // Nothing else hands the action to the agent, which has to find it among the components of
        // its own game object.
        var action = agent.GameObject.AddComponent<ScriptedAction>();
        action.Label = label;
        return action;
    }

    private sealed class Recorder : IGoapAgentActionListener, IGoapAgentMotionListener, IGoapAgentPlanListener
    {
        /// <summary>
        /// The time is stored with each line so that one test can measure the gaps between events.
        /// </summary>
        public List<(string Line, float Time)> Times { get; } = new();

        public IEnumerable<string> Lines => Times.Select(t => t.Line);

        public void OnActionFinished(GoapAction action) => Add("finished: " + Label(action));

        public void OnActionFailed(GoapAction abortingAction) => Add("failed: " + Label(abortingAction));

        public void OnMovingFinished(GoapAction action) => Add("moved: " + Label(action));

        public void OnMovingFailed(GoapAction action) => Add("moving failed: " + Label(action));

        public void OnPlanSearchFailed(Dictionary<string, object> unreachableGoal) => Add("search failed");

        public void OnPlanFound(Dictionary<string, object> goal, Queue<GoapAction> plan) =>
            Add("plan found: " + string.Join(", ", plan.Select(Label)));

        public void OnPlanFinished() => Add("plan finished");

        /// <summary>
        /// The cast means that every action given to the agent here must be a ScriptedAction.
        /// </summary>
        private static string Label(GoapAction action) => ((ScriptedAction)action).Label;

        private void Add(string line) => Times.Add((line, Spellway.Platform.Time.Elapsed));
    }
}
