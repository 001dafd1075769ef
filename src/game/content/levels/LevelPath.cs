using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The ride's path of a level being built: the spline through its waypoints, asked for positions and
/// directions by distance, and continued straight past both ends so props can line it beyond them.
/// </summary>
public sealed class LevelPath
{
    private readonly Spline spline;
    private (float Step, float Beyond, Vector2[] Points)? samples;

    public LevelPath(Spline spline) => this.spline = spline;

    public Spline Spline => spline;

    public float Length => spline.Length;

    /// <summary>Distance along the path at which it passes waypoint <paramref name="index"/>.</summary>
    public float DistanceOf(int index) => spline.GetControlPointPercent(index) * Length;

    /// <summary>Ground position and heading at <paramref name="distance"/>; beyond the ends the path runs straight on.</summary>
    public PathFrame At(float distance)
    {
        var length = Length;
        var clamped = Math.Clamp(distance, 0f, length);
        var percent = length > 0f ? clamped / length : 0f;
        var forward = spline.EvaluateDirection(percent);
        if (forward == Vector3.Zero)
        {
            forward = Vector3.UnitZ;
        }

        var position = spline.Evaluate(percent) + forward * (distance - clamped);
        return new PathFrame(position, forward);
    }

    /// <summary>The ground distance from <paramref name="point"/> to the nearest sample of the path, its straight continuations included.</summary>
    public float DistanceFrom(Vector3 point, float step = 1f, float beyond = 40f)
    {
        var nearest = float.MaxValue;
        var flat = new Vector2(point.X, point.Z);
        foreach (var sample in SamplesEvery(step, beyond))
        {
            nearest = MathF.Min(nearest, (sample - flat).Length());
        }

        return nearest;
    }

    // The scatter asks for the distance of every prop it places: evaluating the spline at every sample for
    // each of them cost more than building the rest of the level, so the samples are taken once per spacing.
    private Vector2[] SamplesEvery(float step, float beyond)
    {
        if (samples is { } kept && kept.Step == step && kept.Beyond == beyond)
        {
            return kept.Points;
        }

        var points = new List<Vector2>();
        for (var d = -beyond; d <= Length + beyond; d += step)
        {
            var position = At(d).Position;
            points.Add(new Vector2(position.X, position.Z));
        }

        samples = (step, beyond, points.ToArray());
        return samples.Value.Points;
    }
}

/// <summary>A point of the path with its heading: x of an offset goes to the right of it, y ahead.</summary>
public readonly record struct PathFrame(Vector3 Position, Vector3 Forward)
{
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));

    /// <summary>Heading in degrees about y, 0 along +z.</summary>
    public float Yaw => MathF.Atan2(Forward.X, Forward.Z) * Mathf.Rad2Deg;

    public Vector3 Offset(Vector2 offset) => Position + Right * offset.X + Forward * offset.Y;
}
