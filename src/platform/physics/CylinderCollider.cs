using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spellway.Platform;

/// <summary>
/// An upright cylinder along the object's local y axis, flat at both ends: <see cref="UprightCollider.Height"/>
/// is its whole length.
/// </summary>
public sealed class CylinderCollider : UprightCollider
{
    internal override RigidBodyShape CreatePrimitive(Vector3 dimensions) => new CylinderShape(dimensions.Y, dimensions.X);

    private protected override Vector3 ClosestPointLocal(Vector3 point, Vector3 dimensions)
    {
        var half = dimensions.Y / 2f;
        var across = new Vector2(point.X, point.Z);
        var distance = across.Length();
        if (distance > dimensions.X)
        {
            across *= dimensions.X / distance;
        }

        return new Vector3(across.X, Math.Clamp(point.Y, -half, half), across.Y);
    }

    private protected override Vector3 WorldHalfExtents(Quaternion rotation, Vector3 dimensions)
    {
        // Along each world axis: half the axis' share of the height, and the rim's reach across it.
        var axis = rotation.Rotate(Vector3.UnitY);
        var rim = new Vector3(
            MathF.Sqrt(MathF.Max(0f, 1f - axis.X * axis.X)),
            MathF.Sqrt(MathF.Max(0f, 1f - axis.Y * axis.Y)),
            MathF.Sqrt(MathF.Max(0f, 1f - axis.Z * axis.Z)));
        return Vector3.Abs(axis) * (dimensions.Y / 2f) + rim * dimensions.X;
    }
}
