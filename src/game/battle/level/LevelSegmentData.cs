using Spellway.Platform;

/// <summary>One stretch of the ride: reaching its control point stops the wizard and wakes its enemies.</summary>
[Serializable]
public sealed class LevelSegmentData
{
    /// <summary>Index of the path's control point that starts the segment.</summary>
    public int PathSegment;

    public EnemyBehaviour[] enemiesOnSegment = [];
}
