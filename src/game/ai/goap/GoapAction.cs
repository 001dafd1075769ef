using System.Numerics;
using Spellway.Platform;

namespace GOAP;

/// <summary>
/// One thing an agent can do: what the world must hold before it (preconditions), what the world holds
/// after it (effects), what it costs to plan, and where it is done.
/// </summary>
public abstract class GoapAction : Behaviour
{
    public float Cost = 1f;

    /// <summary>How near the body must be to the execution area; infinity means anywhere.</summary>
    public float executionRangeLimit = float.PositiveInfinity;

    public Transform? executionAreaTransform;

    protected readonly Dictionary<string, object> mPreconditions = new();
    protected readonly Dictionary<string, object> mEffects = new();
    protected bool isExecuting;

    public virtual Transform BodyTransform => Transform;

    public Transform? ExecutionAreaTransform => executionAreaTransform;

    public float ExecutionRangeLimit => executionRangeLimit;

    public override string ToString() => GetType().Name;

    /// <summary>Whether the action can be planned now, beyond its preconditions; asked once per plan.</summary>
    public virtual bool CheckProceduralPrecondition(GoapAgent pAgent) => true;

    public abstract ExecutionResult Execute(GoapAgent pAgent);

    public abstract void OnExecutionStart();

    public abstract void OnExecutionEnd();

    /// <summary>
    /// True anywhere when the range is infinite; otherwise true when the body is strictly nearer than the
    /// range to the execution area. With a finite range and no area the body is nowhere near it, so the
    /// agent asks its motion resolver, which can report the missing target.
    /// </summary>
    public virtual bool IsInExecutionArea()
    {
        if (float.IsPositiveInfinity(executionRangeLimit))
        {
            return true;
        }

        return executionAreaTransform.Alive()
            && Vector3.Distance(executionAreaTransform.Position, BodyTransform.Position) < executionRangeLimit;
    }

    public bool IsExecuting() => isExecuting;

    /// <summary>Adds a precondition; a name the action already has is the caller's error and throws.</summary>
    public void AddPrecondition(string key, object value) => mPreconditions.Add(key, value);

    public void AddTargetedPrecondition(string key, object value) => AddPrecondition(key, value);

    public void RemovePrecondition(string key) => mPreconditions.Remove(key);

    /// <summary>Adds an effect; a name the action already has is the caller's error and throws.</summary>
    public void AddEffect(string key, object value) => mEffects.Add(key, value);

    public void RemoveEffect(string key) => mEffects.Remove(key);

    public Dictionary<string, object> GetPreconditions() => mPreconditions;

    public Dictionary<string, object> GetEffects() => mEffects;

    /// <summary>One frame of work: starts the action on its first step and ends it when it breaks or completes.</summary>
    public ExecutionResult ExecutionUpdate(GoapAgent pAgent)
    {
        if (!isExecuting)
        {
            isExecuting = true;
            OnExecutionStart();
        }

        var result = Execute(pAgent);
        if (result is ExecutionResult.Break or ExecutionResult.Complete)
        {
            isExecuting = false;
            OnExecutionEnd();
        }

        return result;
    }
}
