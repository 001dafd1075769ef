using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A centripetal Catmull-Rom curve through points, with an arc-length table so positions can be asked for
/// by distance along the curve. Centripetal knots (square root of the chord length) keep the curve from
/// looping or overshooting where points are unevenly spaced. Rebuilding reuses its arrays.
/// </summary>
internal sealed class SplineCurve
{
    // Samples per segment for the arc-length table: enough that the chord sum is within a fraction of a
    // percent of the true length for the gentle paths we draw, cheap enough to rebuild when a path moves.
    internal const int SamplesPerSegment = 32;

    // Below this a knot interval is treated as a repeated point.
    private const float MinKnotStep = 1e-4f;

    private Vector3[] points = [];
    private float[] knots = [];
    private float[] distances = [];
    private int pointCount;

    /// <summary>Total length along the curve.</summary>
    public float Length { get; private set; }

    public int PointCount => pointCount;

    private int SegmentCount => Math.Max(pointCount - 1, 0);

    public void Build(ReadOnlySpan<Vector3> controlPoints)
    {
        pointCount = controlPoints.Length;
        // Padded with one mirrored point at each end, so the end segments have neighbours to shape them.
        EnsureCapacity(ref points, pointCount + 2);
        EnsureCapacity(ref knots, pointCount + 2);
        EnsureCapacity(ref distances, SegmentCount * SamplesPerSegment + 1);
        if (pointCount == 0)
        {
            Length = 0f;
            return;
        }

        controlPoints.CopyTo(points.AsSpan(1));
        points[0] = pointCount > 1 ? 2f * points[1] - points[2] : points[1];
        points[pointCount + 1] = pointCount > 1 ? 2f * points[pointCount] - points[pointCount - 1] : points[pointCount];
        knots[0] = 0f;
        for (var i = 1; i < pointCount + 2; i++)
        {
            var step = MathF.Sqrt(Vector3.Distance(points[i - 1], points[i]));
            knots[i] = knots[i - 1] + Math.Max(step, MinKnotStep);
        }

        distances[0] = 0f;
        var previous = points[1];
        var sample = 1;
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            for (var s = 1; s <= SamplesPerSegment; s++)
            {
                var current = PointOnSegment(segment, (float)s / SamplesPerSegment);
                distances[sample] = distances[sample - 1] + Vector3.Distance(previous, current);
                previous = current;
                sample++;
            }
        }

        Length = distances[SegmentCount * SamplesPerSegment];
    }

    /// <summary>Distance along the curve at which it passes control point <paramref name="index"/>.</summary>
    public float DistanceOfPoint(int index)
    {
        if ((uint)index >= (uint)pointCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {pointCount} points.");
        }

        return distances[index * SamplesPerSegment];
    }

    public Vector3 PositionAt(float distance)
    {
        if (pointCount <= 1)
        {
            return pointCount == 1 ? points[1] : Vector3.Zero;
        }

        var (segment, u) = Locate(distance);
        return PointOnSegment(segment, u);
    }

    /// <summary>Unit direction of travel at <paramref name="distance"/>; zero where the curve has no length.</summary>
    public Vector3 DirectionAt(float distance)
    {
        if (Length <= 0f)
        {
            return Vector3.Zero;
        }

        // A central difference on the segment parameter, narrowed at the segment's ends.
        const float h = 1e-3f;
        var (segment, u) = Locate(distance);
        var delta = PointOnSegment(segment, Math.Min(u + h, 1f)) - PointOnSegment(segment, Math.Max(u - h, 0f));
        var size = delta.Length();
        return size > 0f ? delta / size : Vector3.Zero;
    }

    /// <summary>The segment and its parameter at a distance, through the arc-length table.</summary>
    private (int Segment, float U) Locate(float distance)
    {
        var lastSample = SegmentCount * SamplesPerSegment;
        distance = Math.Clamp(distance, 0f, Length);
        int low = 0, high = lastSample;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (distances[middle] <= distance)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var span = distances[high] - distances[low];
        var along = span > 0f ? (distance - distances[low]) / span : 0f;
        var sampleParameter = Math.Min(low + along, lastSample);
        var segment = Math.Min((int)(sampleParameter / SamplesPerSegment), SegmentCount - 1);
        return (segment, sampleParameter / SamplesPerSegment - segment);
    }

    /// <summary>Barry and Goldman's pyramid for the segment from control point <paramref name="segment"/> to the next.</summary>
    private Vector3 PointOnSegment(int segment, float u)
    {
        // Padded indices: control point i sits at i + 1.
        var i = segment + 1;
        Vector3 p0 = points[i - 1], p1 = points[i], p2 = points[i + 1], p3 = points[i + 2];
        float t0 = knots[i - 1], t1 = knots[i], t2 = knots[i + 1], t3 = knots[i + 2];
        var t = t1 + (t2 - t1) * u;
        var a1 = Blend(p0, p1, t0, t1, t);
        var a2 = Blend(p1, p2, t1, t2, t);
        var a3 = Blend(p2, p3, t2, t3, t);
        var b1 = Blend(a1, a2, t0, t2, t);
        var b2 = Blend(a2, a3, t1, t3, t);
        return Blend(b1, b2, t1, t2, t);
    }

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        (tb - t) / (tb - ta) * a + (t - ta) / (tb - ta) * b;

    private static void EnsureCapacity<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            array = new T[size];
        }
    }
}
