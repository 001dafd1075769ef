namespace Spellway.Platform;

/// <summary>Two colliders in a fixed order (by instance id), so a pair found from either side is the same pair.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public static ColliderPair Of(Collider a, Collider b) => a.InstanceId < b.InstanceId ? new(a, b) : new(b, a);

    public bool Contains(Collider collider) => First == collider || Second == collider;

    /// <summary>Both colliders still take part in the world (neither was disabled since the pair was found).</summary>
    public bool IsLive => First.Body is not null && Second.Body is not null;
}
