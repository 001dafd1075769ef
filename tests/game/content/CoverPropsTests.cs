/*
 * Compares the colliders of each cover kind with its drawn primitives, first by their bounding
 * boxes and then by grids of parallel rays from three views. Physics.Raycast answers for the
 * colliders, while the drawn side is worked out here: DrawnBounds boxes the points of Surface, and
 * Meets tests a ray against one primitive in its local space. Slab, Round and Round3 narrow one
 * interval of ray distances, near to far, passed by reference; near above far means a miss.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

/// <summary>Cover stops spells where it is drawn and nowhere else: its colliders against the primitives its renderers draw.</summary>
public sealed class CoverPropsTests : IDisposable
{
    // A few centimetres: the drawn spheres and cylinders are faceted a little inside their true shape.
    private const float Tolerance = 0.03f;
    /// <summary>
    /// Distance between neighbouring rays. A mismatch narrower than this can slip between them, and
    /// halving it makes four times as many rays.
    /// </summary>
    private const float Step = 0.04f;
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taken from the enum, so a new kind of cover is tested without a change here.
    /// </summary>
    public static TheoryData<CoverKind> Kinds => new(Enum.GetValues<CoverKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_cover_stops_spells_where_it_is_drawn_and_nowhere_else(CoverKind kind)
    {
        // Placed away from the origin and turned, so a collider that ignored the position or the
        // yaw would disagree with the drawing.
        var cover = CoverProps.Place(new GameObject("Level"), kind, new Vector3(2f, 0f, 5f), yaw: 30f);
        host.Step();
        var drawn = cover.GetComponentsInChildren<MeshRenderer>();
        var colliders = cover.GetComponentsInChildren<Collider>();
        Assert.All(colliders, collider => Assert.Equal(CoverProps.ObstacleTag, collider.GameObject.Tag));

        // 1. The boxes around what is drawn and around what collides agree.
        var drawnBounds = DrawnBounds(drawn);
        // Starts from the first collider's box, because an empty box would pull the origin into
        // the result. It throws if the cover has no collider, a case that Assert.All above lets
        // pass.
        var colliderBounds = colliders.Skip(1).Aggregate(colliders[0].Bounds, (all, c) => { all.Encapsulate(c.Bounds); return all; });
        Assert.True(Vector3.Distance(drawnBounds.Min, colliderBounds.Min) < Tolerance && Vector3.Distance(drawnBounds.Max, colliderBounds.Max) < Tolerance,
            $"{kind}: drawn {drawnBounds.Min}..{drawnBounds.Max}, colliders {colliderBounds.Min}..{colliderBounds.Max}");

        // 2. Seen from the path, from the side and from above at a slant, a ray meets a collider exactly where
        //    it meets a drawn part (but within a few centimetres of an edge).
        var misses = new List<string>();
        foreach (var view in new[] { new Vector3(0f, -0.15f, 1f), Vector3.UnitX, new Vector3(0.7f, -0.5f, 0.5f) })
        {
            var direction = Vector3.Normalize(view);
            // Right and up span the plane of the grid. A view straight up or down would make this
            // cross product zero and the directions NaN, so views must keep a slant.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            var up = Vector3.Cross(direction, right);
            // Half the diagonal of the box plus a margin, so the grid covers the whole prop from
            // any direction.
            var reach = drawnBounds.Extents.Length() + 0.2f;
            for (var u = -reach; u <= reach; u += Step)
            {
                for (var v = -reach; v <= reach; v += Step)
                {
                    bool Drawn(float du, float dv) => drawn.Any(r => Meets(r, Origin(du, dv), direction));
                    Vector3 Origin(float du, float dv) => drawnBounds.Center + right * (u + du) + up * (v + dv) - direction * 10f;

                    // Origins lie 10 in front of the box's centre and rays are 20 long, so they
                    // pass through to 10 behind it. A hit on something other than the cover's
                    // colliders counts as none.
                    var collides = Physics.Raycast(Origin(0f, 0f), direction, out var hit, 20f) && colliders.Contains(hit.Collider);
                    if (collides == Drawn(0f, 0f))
                    {
                        continue;
                    }

                    // The drawn side is asked again with the ray moved by 0.03 in four directions.
                    // If one answer then agrees with the collider, the ray only grazed an edge; a
                    // gap wider than that is reported.
                    var nearEdge = Drawn(Tolerance, 0f) == collides || Drawn(-Tolerance, 0f) == collides
                        || Drawn(0f, Tolerance) == collides || Drawn(0f, -Tolerance) == collides;
                    if (!nearEdge)
                    {
                        misses.Add($"{(collides ? "collides where nothing is drawn" : "drawn where nothing collides")} at {u:0.00},{v:0.00} seen along {view}");
                    }
                }
            }
        }

        Assert.True(misses.Count == 0, $"{kind}: {misses.Count} rays disagree, first {string.Join("; ", misses.Take(3))}");
    }

    private static Bounds DrawnBounds(MeshRenderer[] renderers)
    {
        // Null until the first point, so the box starts at a drawn point and not at the origin.
        Bounds? all = null;
        foreach (var renderer in renderers)
        {
            foreach (var local in Surface(renderer.Mesh!.Kind))
            {
                var point = Vector3.Transform(local, renderer.Transform.LocalToWorldMatrix);
                if (all is { } b)
                {
                    // The pattern variable is a copy, so the grown box has to be stored back.
                    b.Encapsulate(point);
                    all = b;
                }
                else
                {
                    all = new Bounds(point, Vector3.Zero);
                }
            }
        }

        return all!.Value;
    }

    /// <summary>Points on a primitive's surface in its own space, close enough to give its box to a millimetre.</summary>
    private static IEnumerable<Vector3> Surface(PrimitiveKind kind)
    {
        const int around = 96;
        for (var i = 0; i < around; i++)
        {
            var a = MathF.Tau * i / around;
            // With 96 steps round a circle of radius 0.5, the flat between two points lies at most
            // about 0.0003 inside it, which keeps the box well within the tolerance.
            var rim = new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
            switch (kind)
            {
                case PrimitiveKind.Cube:
                    // The three lowest bits of i pick a corner: 5 is binary 101 and gives (0.5,
                    // -0.5, 0.5). The eight corners repeat 12 times, which does no harm to a box.
                    yield return new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1) - new Vector3(0.5f);
                    break;
                case PrimitiveKind.Cylinder:
                    yield return rim + Vector3.UnitY;
                    yield return rim - Vector3.UnitY;
                    break;
                default:
                    for (var j = 0; j <= around / 2; j++)
                    {
                        // Runs from the lower pole at -90 degrees to the upper one at 90, in 48
                        // steps.
                        var b = MathF.PI * j / (around / 2) - MathF.PI / 2f;
                        yield return new Vector3(rim.X * MathF.Cos(b), 0.5f * MathF.Sin(b), rim.Z * MathF.Cos(b));
                    }

                    break;
            }
        }
    }

    /// <summary>Whether the ray meets the primitive the renderer draws (a unit cube, a sphere of diameter 1, a cylinder 1 across and 2 high).</summary>
    private static bool Meets(MeshRenderer renderer, Vector3 origin, Vector3 direction)
    {
        var toLocal = renderer.Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(origin, toLocal);
        // TransformNormal leaves out the translation. The direction is not normalised again, so
        // distances along the ray mean the same in local space as in the world.
        var d = Vector3.TransformNormal(direction, toLocal);
        var (near, far) = (float.NegativeInfinity, float.PositiveInfinity);
        switch (renderer.Mesh!.Kind)
        {
            case PrimitiveKind.Cube:
                Slab(o.X, d.X, 0.5f, ref near, ref far);
                Slab(o.Y, d.Y, 0.5f, ref near, ref far);
                Slab(o.Z, d.Z, 0.5f, ref near, ref far);
                break;
            case PrimitiveKind.Cylinder:
                // A cylinder is the overlap of the layer between its caps and an endless round
                // column.
                Slab(o.Y, d.Y, 1f, ref near, ref far);
                Round(new Vector2(o.X, o.Z), new Vector2(d.X, d.Z), ref near, ref far);
                break;
            default:
                Round3(o, d, ref near, ref far);
                break;
        }

        // The interval must not be empty and must not end behind the origin; a ray that starts
        // inside the primitive counts as a meeting.
        return near <= far && far >= 0f;
    }

    private static void Slab(float o, float d, float half, ref float near, ref float far)
    {
        // A ray parallel to the slab would divide by zero. Outside it the interval becomes 1 to 0,
        // which later steps cannot reopen, as near only grows and far only shrinks; inside it the
        // slab sets no limit.
        if (MathF.Abs(d) < 1e-9f)
        {
            if (MathF.Abs(o) > half)
            {
                (near, far) = (1f, 0f);
            }

            return;
        }

        // With o = -2, d = 1 and half = 0.5 the faces lie at 1.5 and 2.5. A negative d swaps the
        // two, hence the Min and Max below.
        var (t0, t1) = ((-half - o) / d, (half - o) / d);
        near = MathF.Max(near, MathF.Min(t0, t1));
        far = MathF.Min(far, MathF.Max(t0, t1));
    }

    private static void Round(Vector2 o, Vector2 d, ref float near, ref float far) =>
        Quadratic(Vector2.Dot(d, d), 2f * Vector2.Dot(o, d), Vector2.Dot(o, o) - 0.25f, ref near, ref far);

    private static void Round3(Vector3 o, Vector3 d, ref float near, ref float far) =>
        Quadratic(Vector3.Dot(d, d), 2f * Vector3.Dot(o, d), Vector3.Dot(o, o) - 0.25f, ref near, ref far);

    /// <summary>
    /// Solves a*t*t + b*t + c = 0 for where the ray enters and leaves a circle or sphere; the 0.25
    /// in c is the radius 0.5 squared. From o = -2 with d = 1: a = 1, b = -4, c = 3.75, so the
    /// discriminant is 1 and the interval 1.5 to 2.5.
    /// </summary>
    private static void Quadratic(float a, float b, float c, ref float near, ref float far)
    {
        var disc = b * b - 4f * a * c;
        if (a < 1e-12f || disc < 0f)
        {
            // No movement across the circle, as for a ray along a cylinder's axis: inside it (c up
            // to 0) the round side sets no limit, outside it the ray misses.
            if (a < 1e-12f && c <= 0f)
            {
                return;
            }

            (near, far) = (1f, 0f);
            return;
        }

        var root = MathF.Sqrt(disc);
        // a is positive here, so the smaller root is the one with the minus sign.
        near = MathF.Max(near, (-b - root) / (2f * a));
        far = MathF.Min(far, (-b + root) / (2f * a));
    }
}
