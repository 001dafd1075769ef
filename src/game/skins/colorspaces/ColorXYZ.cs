using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// A colour in CIE 1931 XYZ. Each axis is clamped to the XYZ of RGB white, so every colour from the RGB
/// cube fits. Made directly; never attached to a scene object.
/// </summary>
public sealed class ColorXYZ : Component, IEquatable<ColorXYZ>
{
    public const float MAX_X = 0.9505f;
    public const float MAX_Y = 1f;
    public const float MAX_Z = 1.089f;

    /// <summary>The reference white.</summary>
    public static readonly ColorXYZ D65 = new(MAX_X, MAX_Y, MAX_Z, 1f);

    private float x;
    private float y;
    private float z;

    public ColorXYZ(float x, float y, float z, float alpha)
    {
        X = x;
        Y = y;
        Z = z;
        Alpha = alpha;
    }

    public ColorXYZ(float x, float y, float z)
        : this(x, y, z, 1f)
    {
    }

    public float X
    {
        get => x;
        set => x = Math.Clamp(value, 0f, MAX_X);
    }

    public float Y
    {
        get => y;
        set => y = Math.Clamp(value, 0f, MAX_Y);
    }

    public float Z
    {
        get => z;
        set => z = Math.Clamp(value, 0f, MAX_Z);
    }

    public float Alpha { get; set; }

    /// <summary>Within <see cref="ColorLAB.COLOR_COPARISON_EPSILON"/> on X, Y and Z; alpha is ignored.</summary>
    public static bool operator ==(ColorXYZ? left, ColorXYZ? right) =>
        left is null || right is null
            ? ReferenceEquals(left, right)
            : ColorLAB.Near(left.X, right.X) && ColorLAB.Near(left.Y, right.Y) && ColorLAB.Near(left.Z, right.Z);

    /// <summary>True when X, Y or Z differs by more than <see cref="ColorLAB.COLOR_COPARISON_EPSILON"/>.</summary>
    public static bool operator !=(ColorXYZ? left, ColorXYZ? right) =>
        left is null || right is null
            ? !ReferenceEquals(left, right)
            : ColorLAB.Far(left.X, right.X) || ColorLAB.Far(left.Y, right.Y) || ColorLAB.Far(left.Z, right.Z);

    public static implicit operator Vector4(ColorXYZ color) => new(color.X, color.Y, color.Z, color.Alpha);

    public static implicit operator ColorXYZ(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>Exact equality of all four values; two not-a-number values count as equal.</summary>
    public bool Equals(ColorXYZ? other) => other is not null && ((Vector4)this).Equals((Vector4)other);

    public override bool Equals(object? obj) => obj is ColorXYZ other && Equals(other);

    public override int GetHashCode() => ((Vector4)this).GetHashCode();
}
