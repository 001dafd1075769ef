using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// The six planes of what a frame's camera can see, normals pointing inwards. The software rasteriser
/// pays for every vertex it is given, seen or not, so what lies wholly outside is not drawn at all.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;

    private ViewFrustum(in Matrix4x4 m)
    {
        // Row vectors times the matrix: clip x, y, z and w are dot products with its columns; visible is -w ≤ x, y, z ≤ w.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = PlaneOf(w + x);
        right = PlaneOf(w - x);
        bottom = PlaneOf(w + y);
        top = PlaneOf(w - y);
        near = PlaneOf(w + z);
        far = PlaneOf(w - z);
    }

    public static ViewFrustum Of(in FrameView view) => new(view.View * view.Projection);

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool MayShow(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    /// <summary>The sphere around a renderer's mesh where it stands now.</summary>
    public bool MayShow(MeshRenderer renderer) => MayShow(renderer, out _, out _);

    /// <summary>The same, giving the sphere.</summary>
    public bool MayShow(MeshRenderer renderer, out Vector3 centre, out float radius)
    {
        var transform = renderer.Transform;
        var bounds = renderer.Mesh!.Bounds;
        var scale = Vector3.Abs(transform.LossyScale);
        radius = bounds.Extents.Length() * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        centre = transform.TransformPoint(bounds.Center);
        return MayShow(centre, radius);
    }

    private static bool Inside(in Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    private static Plane PlaneOf(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients));
}
