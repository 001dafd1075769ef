using System.Numerics;
using EngineTime = Spellway.Platform.Time;

namespace Spellway.Platform;

/// <summary>
/// A ribbon behind a moving object: a history of world positions, each dropped <see cref="Time"/> seconds
/// after it was recorded. The desktop draws it from the oldest point to the object's current position,
/// coloured by <see cref="ColorGradient"/> from the head (0) to the tail (1).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const string TrailShader = "Trail";

    /// <summary>Seconds of scaled time a point stays.</summary>
    public float Time = 0.5f;

    public float Width = 0.2f;
    public Gradient ColorGradient = new();

    /// <summary>How far the object must move from the last recorded point before another is recorded.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>Whether new points are recorded; existing ones still expire while off.</summary>
    public bool Emitting = true;

    private TrailPoint[] points = new TrailPoint[32];
    private int count;

    // Where the last point was recorded, kept after it expires, so an object standing still adds no more.
    private Vector3? lastRecorded;

    /// <summary>The live points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => points.AsSpan(0, count);

    public int PointCount => count;

    /// <summary>Forgets every point at once.</summary>
    public void Clear()
    {
        count = 0;
        lastRecorded = null;
    }

    protected override string DefaultShader => TrailShader;

    // Recorded after Update, tweens and animators, so the point is where the object ends up this frame.
    protected override void LateUpdate()
    {
        var now = EngineTime.Elapsed;
        DropExpired(now);
        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (lastRecorded is { } last && Vector3.DistanceSquared(last, position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
        }

        points[count++] = new TrailPoint(position, now);
        lastRecorded = position;
    }

    // A trail shown again after being hidden would otherwise draw a streak from wherever it was last seen.
    protected override void OnDisable() => Clear();

    private void DropExpired(float now)
    {
        var expired = 0;
        while (expired < count && now - points[expired].Time >= Time)
        {
            expired++;
        }

        if (expired > 0)
        {
            Array.Copy(points, expired, points, 0, count - expired);
            count -= expired;
        }
    }
}
