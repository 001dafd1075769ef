using System.Numerics;

/// <summary>Two vector formulas.</summary>
public static class MathUtil
{
    // Vectors shorter than this normalise to zero, as the engine's normalisation does.
    private const float minimumNormalizedLength = 0.00001f;

    /// <summary>The cosine of the angle between the two vectors; 0 when either is (nearly) zero.</summary>
    public static float GetProjectionValue(Vector2 lhs, Vector2 rhs) => Vector2.Dot(Normalized(lhs), Normalized(rhs));

    /// <inheritdoc cref="GetProjectionValue(Vector2, Vector2)"/>
    public static float GetProjectionValue(Vector3 lhs, Vector3 rhs) => Vector3.Dot(Normalized(lhs), Normalized(rhs));

    /// <summary>A unit direction in the horizontal plane: 0 degrees along +z, 90 along +x.</summary>
    public static Vector3 GetDirectionFromAngle(float angleInDegrees, float localRotationAngle)
    {
        var radians = (angleInDegrees + localRotationAngle) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    private static Vector2 Normalized(Vector2 v)
    {
        var length = v.Length();
        return length > minimumNormalizedLength ? v / length : Vector2.Zero;
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > minimumNormalizedLength ? v / length : Vector3.Zero;
    }
}
