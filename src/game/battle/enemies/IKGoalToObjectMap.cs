using Spellway.Platform;

/// <summary>One limb of an animated body reaching for an object.</summary>
[Serializable]
public sealed class IKGoalToObjectMap
{
    public AvatarIKGoal IKGoalType;
    public Transform? GoalObjectTtransform;
    public float PositionWeight = 1f;
    public float RotationWeight = 1f;
}
