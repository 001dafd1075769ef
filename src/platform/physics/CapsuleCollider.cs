using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spellway.Platform;

/// <summary>
/// A capsule along the object's local y axis: <see cref="Height"/> is the whole length, caps included. The
/// radius grows with the larger of the x and z scale, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Setting] private float radius = 0.5f;
    [Setting] private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>X holds the world radius, Y the world height (never less than the diameter).</summary>
    internal override Vector3 ScaledDimensions(Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        var worldRadius = MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), MinExtent);
        var worldHeight = MathF.Max(MathF.Abs(height) * scale.Y, 2f * worldRadius);
        return new Vector3(worldRadius, worldHeight, 0f);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 dimensions) =>
        new CapsuleShape(dimensions.X, dimensions.Y - 2f * dimensions.X);

    private protected override Vector3 ClosestPointLocal(Vector3 point, Vector3 dimensions)
    {
        var halfSegment = dimensions.Y / 2f - dimensions.X;
        var onAxis = new Vector3(0f, Math.Clamp(point.Y, -halfSegment, halfSegment), 0f);
        var away = point - onAxis;
        var distance = away.Length();
        return distance <= dimensions.X ? point : onAxis + away * (dimensions.X / distance);
    }

    private protected override Vector3 WorldHalfExtents(Quaternion rotation, Vector3 dimensions)
    {
        var halfSegment = rotation.Rotate(new Vector3(0f, dimensions.Y / 2f - dimensions.X, 0f));
        return Vector3.Abs(halfSegment) + new Vector3(dimensions.X);
    }
}
