/*
 * Gives Collider its box geometry: ScaledDimensions yields full world-space edge lengths, which
 * the bounds and closest-point overrides halve.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spellway.Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    [Setting] private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Abs drops a mirrored scale's sign and the floor keeps flat boxes solid: size (2, 1, 0) at
    /// scale (-3, 1, 1) gives (6, 1, 0.0001).
    /// </summary>
    internal override Vector3 ScaledDimensions(Vector3 lossyScale) =>
        Vector3.Max(Vector3.Abs(size * lossyScale), new Vector3(MinExtent));

    internal override RigidBodyShape CreatePrimitive(Vector3 dimensions) => new BoxShape(dimensions);

    private protected override Vector3 ClosestPointLocal(Vector3 point, Vector3 dimensions)
    {
        var half = dimensions / 2f;
        // Clamping per axis leaves inside points unchanged; with half (1, 1, 1), (3, 0.5, 0)
        // becomes (1, 0.5, 0).
        return Vector3.Clamp(point, -half, half);
    }

    private protected override Vector3 WorldHalfExtents(Quaternion rotation, Vector3 dimensions) =>
        RotatedHalfExtents(rotation, dimensions / 2f);
}
