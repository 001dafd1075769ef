using System.Numerics;

namespace Spellway.Platform;

/// <summary>Builds the fan that a sweep around a rectangle's centre cuts out of the rectangle.</summary>
internal static class RadialFan
{
    /// <summary>
    /// Appends the centre, then the edge points from <paramref name="startDegrees"/> over
    /// <paramref name="sweepDegrees"/> (counter-clockwise when positive), including every corner passed.
    /// </summary>
    public static void Build(List<Vector2> points, Vector2 centre, Vector2 half, float startDegrees, float sweepDegrees)
    {
        points.Add(centre);
        points.Add(centre + EdgePoint(half, startDegrees));
        var forward = sweepDegrees > 0f;
        var end = startDegrees + sweepDegrees;
        // Corners sit at fixed angles; each one strictly inside the sweep is a vertex of the fan.
        var cornerAngle = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        var angle = startDegrees;
        for (var i = 0; i < 4; i++)
        {
            angle = NextCorner(angle, cornerAngle, forward);
            if (forward ? angle >= end : angle <= end)
            {
                break;
            }

            points.Add(centre + EdgePoint(half, angle));
        }

        points.Add(centre + EdgePoint(half, end));
    }

    private static float NextCorner(float angle, float cornerAngle, bool forward)
    {
        var best = forward ? float.PositiveInfinity : float.NegativeInfinity;
        for (var quadrant = 0; quadrant < 4; quadrant++)
        {
            var corner = quadrant switch { 0 => cornerAngle, 1 => 180f - cornerAngle, 2 => 180f + cornerAngle, _ => 360f - cornerAngle };
            // The same corner one turn nearer in the sweep's direction, strictly past the current angle.
            var candidate = forward
                ? corner + 360f * MathF.Floor((angle - corner) / 360f + 1f)
                : corner + 360f * MathF.Ceiling((angle - corner) / 360f - 1f);
            best = forward ? MathF.Min(best, candidate) : MathF.Max(best, candidate);
        }

        return best;
    }

    private static Vector2 EdgePoint(Vector2 half, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Scale the unit direction until it meets the nearer pair of edges.
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return dir * MathF.Min(tx, ty);
    }
}
