using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Triangles of the platform's primitive shapes, at the sizes <see cref="Spellway.Platform.Mesh"/> documents.
/// Every triangle is wound counter-clockwise as seen from outside in the engine's left-handed frame, which
/// is what the renderer's projection treats as front-facing. Faceted shapes get one normal per face.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Each corner shared by the triangles that meet in it (same place, same normal) once, and three indices a triangle.</summary>
    public readonly record struct Geometry(Vector3[] Positions, Vector3[] Normals, ushort[] Indices);

    public static Geometry Build(PrimitiveKind kind, bool faceted)
    {
        var builder = new Builder();
        switch (kind)
        {
            case PrimitiveKind.Cube:
                builder.Box(new Vector3(0.5f));
                break;
            case PrimitiveKind.Sphere:
                builder.Lathe(Arc(0.5f, -MathF.PI / 2f, MathF.PI / 2f, faceted ? 6 : 12, Vector2.Zero), faceted ? 10 : 24);
                break;
            case PrimitiveKind.Cylinder:
                // The profile climbs from the bottom centre over the rim to the top centre. The
                // doubled rim points keep the caps' normals from blending into the side's.
                builder.Lathe([new(0f, -1f), new(0.5f, -1f), new(0.5f, -1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, 1f)], faceted ? 10 : 24);
                break;
            case PrimitiveKind.Capsule:
                var bottom = Arc(0.5f, -MathF.PI / 2f, 0f, faceted ? 3 : 6, new Vector2(0f, -0.5f));
                var top = Arc(0.5f, 0f, MathF.PI / 2f, faceted ? 3 : 6, new Vector2(0f, 0.5f));
                // The bottom arc ends at (0.5, -0.5) and the top one starts at (0.5, 0.5), so the
                // edge joining them forms the straight side. No point repeats, so the shading runs
                // smoothly across.
                builder.Lathe([.. bottom, .. top], faceted ? 10 : 24);
                break;
            case PrimitiveKind.Cone:
                // The base rim is doubled for a hard edge.
                builder.Lathe([new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)], faceted ? 10 : 24);
                break;
            case PrimitiveKind.Plane:
                builder.Quad(new Vector3(-5f, 0f, -5f), new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 10f), Vector3.UnitY);
                break;
            case PrimitiveKind.Quad:
                builder.Quad(new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
                break;
            case PrimitiveKind.Torus:
                builder.Torus(0.4f, 0.1f, faceted ? 12 : 32, faceted ? 6 : 12);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a primitive kind");
        }

        return builder.Finish(faceted);
    }

    /// <summary>A profile in (radius, height) from one angle to another around a centre.</summary>
    private static Vector2[] Arc(float radius, float from, float to, int segments, Vector2 centre) =>
        Enumerable.Range(0, segments + 1)
            .Select(i => from + (to - from) * i / segments)
            .Select(a => centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius))
            .ToArray();

    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();

        public void Box(Vector3 half)
        {
            foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            {
                foreach (var sign in new[] { 1f, -1f })
                {
                    var normal = axis * sign;
                    // u must not be parallel to the face's axis, or the cross product below would
                    // be zero; the Y faces therefore use X.
                    var u = axis == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitY;
                    var v = Vector3.Cross(normal, u);
                    var centre = normal * half;
                    Quad(centre - u * half - v * half, u * half * 2f, v * half * 2f, normal);
                }
            }
        }

        /// <summary>
        /// u and v are whole edges starting at the corner, not half extents.
        /// </summary>
        public void Quad(Vector3 corner, Vector3 u, Vector3 v, Vector3 normal)
        {
            Triangle(corner, corner + u, corner + u + v, normal, normal, normal);
            Triangle(corner, corner + u + v, corner + v, normal, normal, normal);
        }

        /// <summary>
        /// Turns a profile of (radius, height) points around the y axis. A repeated point is a hard edge;
        /// elsewhere the normals of neighbouring profile edges are averaged, so curves shade smoothly.
        /// </summary>
        public void Lathe(Vector2[] profile, int slices)
        {
            var edgeNormals = new Vector2?[profile.Length - 1];
            for (var i = 0; i < edgeNormals.Length; i++)
            {
                var edge = profile[i + 1] - profile[i];
                // Turns the edge a quarter clockwise, which points outwards only if the profile
                // runs from bottom to top: a side edge (0, 2) gives (1, 0), and a bottom cap edge
                // (0.5, 0) gives (0, -1). A repeated point yields null.
                edgeNormals[i] = edge.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(edge.Y, -edge.X)) : null;
            }

            for (var i = 0; i < edgeNormals.Length; i++)
            {
                if (edgeNormals[i] is not { } own)
                {
                    continue;
                }

                // The null edge at a repeated point stops the averaging here and for atEnd, so
                // both sides of a hard edge keep their own normal.
                var atStart = i > 0 && edgeNormals[i - 1] is { } before ? Vector2.Normalize(before + own) : own;
                var atEnd = i + 1 < edgeNormals.Length && edgeNormals[i + 1] is { } after ? Vector2.Normalize(after + own) : own;
                var a = profile[i];
                var b = profile[i + 1];
                for (var s = 0; s < slices; s++)
                {
                    var t0 = MathF.Tau * s / slices;
                    var t1 = MathF.Tau * (s + 1) / slices;
                    Triangle(Point(a, t0), Point(b, t0), Point(b, t1), Normal(atStart, t0), Normal(atEnd, t0), Normal(atEnd, t1));
                    // Where the profile touches the axis, one of these two triangles shrinks to
                    // nothing, and Triangle discards it.
                    Triangle(Point(a, t0), Point(b, t1), Point(a, t1), Normal(atStart, t0), Normal(atEnd, t1), Normal(atStart, t1));
                }
            }

            static Vector3 Point(Vector2 p, float t) => new(MathF.Cos(t) * p.X, p.Y, MathF.Sin(t) * p.X);

            static Vector3 Normal(Vector2 n, float t) => Vector3.Normalize(new Vector3(MathF.Cos(t) * n.X, n.Y, MathF.Sin(t) * n.X));
        }

        public void Torus(float ring, float tube, int ringSegments, int tubeSegments)
        {
            Vector3 At(int i, int j, out Vector3 normal)
            {
                var u = MathF.Tau * i / ringSegments;
                var v = MathF.Tau * j / tubeSegments;
                var centre = new Vector3(MathF.Cos(u) * ring, 0f, MathF.Sin(u) * ring);
                // The unit direction from the tube's centre line to the surface serves as both
                // normal and offset. With ring 0.4 and tube 0.1 the torus spans radii 0.3 to 0.5.
                normal = new Vector3(MathF.Cos(u) * MathF.Cos(v), MathF.Sin(v), MathF.Sin(u) * MathF.Cos(v));
                return centre + normal * tube;
            }

            for (var i = 0; i < ringSegments; i++)
            {
                for (var j = 0; j < tubeSegments; j++)
                {
                    var p00 = At(i, j, out var n00);
                    var p10 = At(i + 1, j, out var n10);
                    var p11 = At(i + 1, j + 1, out var n11);
                    var p01 = At(i, j + 1, out var n01);
                    Triangle(p00, p10, p11, n00, n10, n11);
                    Triangle(p00, p11, p01, n00, n11, n01);
                }
            }
        }

        public Geometry Finish(bool faceted)
        {
            var p = positions.ToArray();
            var n = normals.ToArray();
            if (faceted)
            {
                for (var i = 0; i < p.Length; i += 3)
                {
                    var face = Vector3.Normalize(n[i] + n[i + 1] + n[i + 2]);
                    var exact = Vector3.Cross(p[i + 2] - p[i], p[i + 1] - p[i]);
                    face = exact.LengthSquared() > 1e-12f ? Vector3.Normalize(exact) : face;
                    n[i] = n[i + 1] = n[i + 2] = face;
                }
            }

            // The rasteriser runs the vertex stage once per corner it is given: a corner given once for every
            // triangle that shares it is worked out that many times (a faceted sphere's 300 corners are 220).
            // The two triangles of a flat quad get face normals that differ in their last bits; they are one.
            var unique = new Dictionary<Vector3, List<ushort>>();
            var uniquePositions = new List<Vector3>();
            var uniqueNormals = new List<Vector3>();
            var indices = new ushort[p.Length];
            for (var i = 0; i < p.Length; i++)
            {
                if (!unique.TryGetValue(p[i], out var atPosition))
                {
                    atPosition = new List<ushort>();
                    unique.Add(p[i], atPosition);
                }

                var found = atPosition.FindIndex(index => Vector3.Dot(uniqueNormals[index], n[i]) > 1f - 1e-5f);
                if (found < 0)
                {
                    atPosition.Add(checked((ushort)uniquePositions.Count));
                    uniquePositions.Add(p[i]);
                    uniqueNormals.Add(n[i]);
                    found = atPosition.Count - 1;
                }

                indices[i] = atPosition[found];
            }

            return new Geometry([.. uniquePositions], [.. uniqueNormals], indices);
        }

        private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            // The sum of the corner normals is enough to tell outside from inside. For the plane's
            // first triangle, c - a is (10, 0, 10) and b - a is (10, 0, 0); their product (0, 100,
            // 0) agrees with the upward normals, so the order stays. Otherwise b and c swap
            // together with their normals.
            var outward = na + nb + nc;
            // The squared length of the product is four times the squared area, so this rejects
            // triangles with collapsed corners.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f)
            {
                return;
            }

            // Front faces are those whose (c - a) × (b - a) points out of the shape.
            if (Vector3.Dot(Vector3.Cross(c - a, b - a), outward) < 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }

            positions.Add(a);
            positions.Add(b);
            positions.Add(c);
            normals.Add(Vector3.Normalize(na));
            normals.Add(Vector3.Normalize(nb));
            normals.Add(Vector3.Normalize(nc));
        }
    }
}
