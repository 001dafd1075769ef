using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Analytic two-bone inverse kinematics (upper limb, lower limb, end): bends the middle joint so the end
/// lies at the target's distance, keeping the limb's current bend plane, then swings the chain onto it.
/// </summary>
internal static class TwoBoneSolver
{
    private const float Epsilon = 1e-5f;

    /// <param name="bendHint">World direction the middle joint should point to when the limb is straight.</param>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 target, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        if (upperLength < Epsilon || lowerLength < Epsilon)
        {
            return;
        }

        // Keep the target's distance inside what the limb can span; a fully straight limb loses its bend plane.
        var reach = Math.Clamp(
            Vector3.Distance(a, target),
            MathF.Abs(upperLength - lowerLength) + Epsilon,
            (upperLength + lowerLength) * 0.9999f);

        var ab = b - a;
        var ac = c - a;
        var axis = Vector3.Cross(ac, ab);
        if (axis.LengthSquared() < Epsilon * upperLength * lowerLength)
        {
            axis = Vector3.Cross(ac, bendHint);
            if (axis.LengthSquared() < Epsilon)
            {
                return;
            }
        }

        axis = Vector3.Normalize(axis);

        // Law of cosines: the angles at the upper and middle joints for the wanted reach.
        var upperAngleNow = Angle(ac, ab);
        var middleAngleNow = Angle(a - b, c - b);
        var upperAngleWanted = SafeAcos((lowerLength * lowerLength - upperLength * upperLength - reach * reach) / (-2f * upperLength * reach));
        var middleAngleWanted = SafeAcos((reach * reach - upperLength * upperLength - lowerLength * lowerLength) / (-2f * upperLength * lowerLength));

        RotateWorld(upper, Quaternion.CreateFromAxisAngle(axis, upperAngleWanted - upperAngleNow));
        RotateWorld(middle, Quaternion.CreateFromAxisAngle(axis, middleAngleWanted - middleAngleNow));
        RotateWorld(upper, FromTo(end.Position - a, target - a));
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Epsilon * Epsilon || to.LengthSquared() < Epsilon * Epsilon)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot < -0.99999f)
        {
            // Opposite directions: half a turn about any perpendicular.
            var perpendicular = Vector3.Cross(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(perpendicular), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    public static void RotateWorld(Transform transform, Quaternion worldDelta) =>
        transform.Rotation = Quaternion.Normalize(worldDelta * transform.Rotation);

    private static float Angle(Vector3 u, Vector3 v)
    {
        var lengths = u.Length() * v.Length();
        return lengths < Epsilon ? 0f : SafeAcos(Vector3.Dot(u, v) / lengths);
    }

    private static float SafeAcos(float cosine) => MathF.Acos(Math.Clamp(cosine, -1f, 1f));
}
