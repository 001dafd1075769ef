using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spellway.Platform;

/// <summary>
/// A solid or trigger volume in the physics world. Without a rigid body on its object or above it, it is
/// static and follows its transform; with one, it moves with that body. It takes part while enabled and active.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Smallest extent a shape is given, so a zero size or scale cannot break the simulation.</summary>
    private protected const float MinExtent = 1e-4f;

    [Setting] private Vector3 center;
    [Setting] private bool isTrigger;

    /// <summary>The shape's centre in the collider's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            Body?.World.Reattach(this);
        }
    }

    /// <summary>The enabled rigid body on this object or the nearest parent that moves this collider, if any.</summary>
    public Rigidbody? AttachedRigidbody => FindRigidbody(exclude: null);

    /// <summary>The world-space axis-aligned box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var (worldCenter, rotation, dimensions) = WorldPlacement();
            return new Bounds(worldCenter, 2f * WorldHalfExtents(rotation, dimensions));
        }
    }

    /// <summary>The body this collider is part of while it takes part in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The shape a ragdoll's part kept when this collider left the simulation, put back when it returns.</summary>
    internal ColliderShape? KeptShape { get; set; }

    /// <summary>Its transform's world version when the body last placed its shape.</summary>
    internal int PlacedAtVersion { get; set; } = -1;

    /// <summary>The point of the shape nearest to <paramref name="position"/>: the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var (worldCenter, rotation, dimensions) = WorldPlacement();
        var local = Quaternion.Inverse(rotation).Rotate(position - worldCenter);
        return worldCenter + rotation.Rotate(ClosestPointLocal(local, dimensions));
    }

    /// <summary>The shape's measures in world units for an object of the given scale (each shape reads them its own way).</summary>
    internal abstract Vector3 ScaledDimensions(Vector3 lossyScale);

    /// <summary>A simulation shape of those measures, centred on its origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 dimensions);

    /// <summary>The nearest point of the shape, in its own unscaled frame centred on the shape.</summary>
    private protected abstract Vector3 ClosestPointLocal(Vector3 point, Vector3 dimensions);

    /// <summary>Half the size of the world-aligned box around the shape turned by <paramref name="rotation"/>.</summary>
    private protected abstract Vector3 WorldHalfExtents(Quaternion rotation, Vector3 dimensions);

    /// <summary>The enabled rigid body nearest up the hierarchy, skipping <paramref name="exclude"/> (one that is leaving).</summary>
    internal Rigidbody? FindRigidbody(Rigidbody? exclude)
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            foreach (var component in node.GameObject.Components)
            {
                if (component is Rigidbody body && body != exclude && body.IsActiveAndEnabled)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>Shape centre, rotation and measures in world space.</summary>
    internal (Vector3 Center, Quaternion Rotation, Vector3 Dimensions) WorldPlacement()
    {
        var transform = Transform;
        return (transform.TransformPoint(center), transform.Rotation, ScaledDimensions(transform.LossyScale));
    }

    /// <summary>Called by the shapes' own setters so a registered shape is rebuilt at once.</summary>
    private protected void ShapeChanged() => Body?.Reshape(this);

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => Body?.World.Remove(this);

    /// <summary>Half extents of a box turned by <paramref name="rotation"/>, as a world-aligned box.</summary>
    private protected static Vector3 RotatedHalfExtents(Quaternion rotation, Vector3 halfExtents)
    {
        var x = rotation.Rotate(new Vector3(halfExtents.X, 0f, 0f));
        var y = rotation.Rotate(new Vector3(0f, halfExtents.Y, 0f));
        var z = rotation.Rotate(new Vector3(0f, 0f, halfExtents.Z));
        return Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
    }
}
