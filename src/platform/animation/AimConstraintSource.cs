namespace Spellway.Platform;

/// <summary>A transform an aim constraint looks at, and how much it counts among the others.</summary>
[Serializable]
public struct AimConstraintSource
{
    public Transform? SourceTransform;
    public float Weight;

    public AimConstraintSource(Transform sourceTransform, float weight)
    {
        SourceTransform = sourceTransform;
        Weight = weight;
    }
}
