/*
 * Boils the sphere down to one world radius in ScaledDimensions, which the other overrides read as
 * dimensions.X to build the shape, find closest points and size the bounds.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spellway.Platform;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Setting] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>X holds the world radius.</summary>
    internal override Vector3 ScaledDimensions(Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        // Signs are dropped and MinExtent is the floor: radius -0.5 at scale (1, -3, 2) gives 0.5
        // * 3 = 1.5.
        return new Vector3(MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinExtent), 0f, 0f);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 dimensions) => new SphereShape(dimensions.X);

    private protected override Vector3 ClosestPointLocal(Vector3 point, Vector3 dimensions)
    {
        var distance = point.Length();
        // Points inside come back unchanged; others are pulled in to the surface: with radius 2,
        // (0, 3, 4) has length 5 and becomes (0, 1.2, 1.6).
        return distance <= dimensions.X ? point : point * (dimensions.X / distance);
    }

    /// <summary>
    /// Rotation is ignored because a sphere reaches equally far along each axis however it is
    /// turned.
    /// </summary>
    private protected override Vector3 WorldHalfExtents(Quaternion rotation, Vector3 dimensions) => new(dimensions.X);
}
