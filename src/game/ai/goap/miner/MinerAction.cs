using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>
/// An action of the miner, done at a named place of the scene: it can be planned only while that place
/// exists. Records when its execution started, for the actions that take time.
/// </summary>
public abstract class MinerAction : GoapAction
{
    private float executionStartTime;

    /// <summary>The name of the scene object where the action is done.</summary>
    protected abstract string AreaName { get; }

    public override bool CheckProceduralPrecondition(GoapAgent pAgent)
    {
        executionAreaTransform = FindActiveObject(AreaName)?.Transform;
        return executionAreaTransform is not null;
    }

    public override void OnExecutionStart() => executionStartTime = Time.Elapsed;

    public override void OnExecutionEnd()
    {
    }

    protected bool HasLastedLongerThan(float seconds) => Time.Elapsed - executionStartTime > seconds;

    /// <summary>The first active object of that name, root by root, each root depth-first.</summary>
    private static GameObject? FindActiveObject(string name)
    {
        foreach (var root in Scene.Active.RootObjects)
        {
            if (FindActive(root.Transform, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActive(Transform transform, string name)
    {
        var candidate = transform.GameObject;
        if (!candidate.ActiveSelf)
        {
            return null;
        }

        if (candidate.Name == name)
        {
            return candidate;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (FindActive(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
