using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spellway.Platform;

/// <summary>
/// A capsule along the object's local y axis: <see cref="UprightCollider.Height"/> is the whole length, caps
/// included.
/// </summary>
public sealed class CapsuleCollider : UprightCollider
{
    /// <summary>The caps alone are a sphere: never shorter than the diameter.</summary>
    private protected override float ShortestHeight(float worldRadius) => 2f * worldRadius;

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
