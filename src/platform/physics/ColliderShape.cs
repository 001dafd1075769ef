using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Spellway.Platform;

/// <summary>
/// Where a collider's shape sits on its body: measures in world units, and the shape's centre and rotation
/// in the body's frame (before the centre of mass is taken out).
/// </summary>
internal readonly record struct ShapePlacement(Vector3 Dimensions, Vector3 Offset, Quaternion Rotation)
{
    // Placements read back from transforms carry float noise; only a real change rebuilds a shape.
    private const float Tolerance = 1e-5f;

    public bool IsNear(ShapePlacement other) =>
        Vector3.DistanceSquared(Dimensions, other.Dimensions) <= Tolerance * Tolerance &&
        Vector3.DistanceSquared(Offset, other.Offset) <= Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) >= 1f - Tolerance;
}

/// <summary>The simulation's shape of one collider, placed on its body and knowing whose it is.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, ShapePlacement placement, Vector3 centerOfMass)
        : base(primitive, placement.Offset - centerOfMass, JMatrix.CreateFromQuaternion(placement.Rotation))
    {
        Collider = collider;
        Placement = placement;
        CenterOfMass = centerOfMass;
        // At unit density the mass is the volume, which weighs this shape in its body's centre of mass.
        primitive.CalculateMassInertia(out _, out _, out var volume);
        Volume = volume;
    }

    public Collider Collider { get; }

    public ShapePlacement Placement { get; private set; }

    /// <summary>The body's centre of mass, in the body's frame, that the shape was placed around.</summary>
    public Vector3 CenterOfMass { get; }

    /// <summary>
    /// A shape taken off its body serves again where it would be placed the same around the same centre, a sphere
    /// also at another size (a spell shown again at its first size after it grew in the hand).
    /// </summary>
    public bool TryRefit(ShapePlacement placement, Vector3 centerOfMass) =>
        RigidBody is null && Vector3.DistanceSquared(centerOfMass, CenterOfMass) <= 1e-12f &&
        (placement.IsNear(Placement) || TryResize(placement));

    public float Volume { get; private set; }

    /// <summary>
    /// Gives a sphere the size of <paramref name="placement"/> in place, when its size is all that changed (a
    /// spell growing in the hand): nothing is made anew, where rebuilding the shape allocated on every frame of
    /// the growth. False for any other shape or change, which a new shape serves.
    /// </summary>
    public bool TryResize(ShapePlacement placement)
    {
        if (OriginalShape is not SphereShape sphere || !placement.IsNear(Placement with { Dimensions = placement.Dimensions }))
        {
            return false;
        }

        sphere.Radius = placement.Dimensions.X;
        Placement = placement;
        sphere.CalculateMassInertia(out _, out _, out var volume);
        Volume = volume;
        // A shape off its body gets its box when it is added again.
        if (RigidBody is not null)
        {
            UpdateWorldBoundingBox(0f);
        }

        return true;
    }
}
