/*
 * Gives planner and agent tests an action they can describe in one chained expression, since Needs
 * and Gives return the action itself.
 */
using GOAP;

namespace Spellway.Game.Tests.Ai;

/// <summary>An action whose conditions, effects and outcome a test sets; it counts its steps.</summary>
public sealed class ScriptedAction : GoapAction
{
    /// <summary>
    /// Read on each call, so a test can change it between frames to end an action that was kept
    /// running.
    /// </summary>
    public ExecutionResult Outcome = ExecutionResult.Complete;
    public int Steps;

    public string Label = "";

    public override ExecutionResult Execute(GoapAgent pAgent)
    {
        Steps++;
        return Outcome;
    }

    public override void OnExecutionStart()
    {
    }

    public override void OnExecutionEnd()
    {
    }

    public ScriptedAction Needs(string name, object value)
    {
        AddPrecondition(name, value);
        return this;
    }

    public ScriptedAction Gives(string name, object value)
    {
        AddEffect(name, value);
        return this;
    }
}
