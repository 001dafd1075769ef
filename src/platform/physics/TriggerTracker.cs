using Jitter2.Collision;

namespace Spellway.Platform;

/// <summary>
/// Finds which colliders each trigger overlaps after a step and what changed since the last one. The
/// simulation's own contacts skip pairs without a dynamic body, and triggers take part in none, so this pass
/// asks the broad-phase tree for candidates and tests each exactly.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<ColliderPair> entered = new();
    private readonly List<ColliderPair> exited = new();
    private List<ColliderPair> overlaps = new();
    private HashSet<ColliderPair> overlapSet = new();
    private List<ColliderPair> nextOverlaps = new();
    private HashSet<ColliderPair> nextSet = new();

    /// <summary>Pairs that began overlapping in the last step, in the order found.</summary>
    public IReadOnlyList<ColliderPair> Entered => entered;

    /// <summary>Pairs that stopped overlapping in the last step, both colliders still in the world.</summary>
    public IReadOnlyList<ColliderPair> Exited => exited;

    public void Add(Collider trigger) => triggers.Add(trigger);

    /// <summary>Drops a collider and all its overlaps without an exit: a disabled collider ends its contacts silently.</summary>
    public void Forget(Collider collider)
    {
        triggers.Remove(collider);
        for (var i = overlaps.Count - 1; i >= 0; i--)
        {
            if (overlaps[i].Contains(collider))
            {
                overlapSet.Remove(overlaps[i]);
                overlaps.RemoveAt(i);
            }
        }
    }

    public void Update(DynamicTree tree)
    {
        nextOverlaps.Clear();
        nextSet.Clear();
        foreach (var trigger in triggers)
        {
            var shape = trigger.Shape!;
            candidates.Clear();
            tree.Query(candidates, shape.WorldBoundingBox);
            foreach (var candidate in candidates)
            {
                if (candidate is not ColliderShape other || other == shape || SharesMovingBody(trigger, other.Collider))
                {
                    continue;
                }

                var pair = ColliderPair.Of(trigger, other.Collider);
                if (!nextSet.Contains(pair) && Overlap(shape, other))
                {
                    nextSet.Add(pair);
                    nextOverlaps.Add(pair);
                }
            }
        }

        entered.Clear();
        exited.Clear();
        foreach (var pair in nextOverlaps)
        {
            if (!overlapSet.Contains(pair))
            {
                entered.Add(pair);
            }
        }

        foreach (var pair in overlaps)
        {
            if (!nextSet.Contains(pair))
            {
                exited.Add(pair);
            }
        }

        (overlaps, nextOverlaps) = (nextOverlaps, overlaps);
        (overlapSet, nextSet) = (nextSet, overlapSet);
    }

    // Colliders moved by one rigid body are parts of one thing and never trigger each other.
    private static bool SharesMovingBody(Collider a, Collider b) => a.Body == b.Body && a.Body!.Owner is not null;

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
