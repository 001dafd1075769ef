using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// A colour in CIE 1976 L*a*b* relative to the D65 white, for comparing colours the way the eye does.
/// <c>==</c> is tolerant (0.01 per component, alpha ignored); <see cref="Equals(ColorLAB)"/> is exact.
/// </summary>
public struct ColorLAB : IEquatable<ColorLAB>
{
    public const float COLOR_COPARISON_EPSILON = 0.01f;

    // Below this linear value a channel is on the straight segment of the transfer curve.
    private const float LINEAR_THRESHOLD = 0.04045f;

    // The cube root's straight-line stand-in near black; 16/116 keeps L at 0 for black.
    private const float CUBE_ROOT_THRESHOLD = 0.008856f;

    public ColorLAB(float l, float a, float b, float alpha)
    {
        L = l;
        A = a;
        B = b;
        Alpha = alpha;
    }

    public ColorLAB(float l, float a, float b)
        : this(l, a, b, 1f)
    {
    }

    public ColorLAB(Color color)
        : this(0f, 0f, 0f, color.A)
    {
        var lab = XYZtoLab(RGBtoXYZ(color.R, color.G, color.B));
        L = lab.L;
        A = lab.A;
        B = lab.B;
    }

    public float L { get; set; }

    public float A { get; set; }

    public float B { get; set; }

    public float Alpha { get; set; }

    /// <summary>0 is L, 1 is A, 2 is B, 3 is Alpha.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => L,
            1 => A,
            2 => B,
            3 => Alpha,
            _ => throw new IndexOutOfRangeException($"A LAB colour has components 0 to 3, not {index}."),
        };
        set
        {
            switch (index)
            {
                case 0: L = value; break;
                case 1: A = value; break;
                case 2: B = value; break;
                case 3: Alpha = value; break;
                default: throw new IndexOutOfRangeException($"A LAB colour has components 0 to 3, not {index}.");
            }
        }
    }

    public static bool operator ==(ColorLAB left, ColorLAB right) => Near(left.L, right.L) && Near(left.A, right.A) && Near(left.B, right.B);

    public static bool operator !=(ColorLAB left, ColorLAB right) => Far(left.L, right.L) || Far(left.A, right.A) || Far(left.B, right.B);

    public static implicit operator Vector4(ColorLAB color) => new(color.L, color.A, color.B, color.Alpha);

    public static implicit operator ColorLAB(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>
    /// Linearises each channel and applies the RGB-to-XYZ matrix. The curve's exponent is 2.2, not the
    /// standard's 2.4: the skins tooling's reference values were taken with it.
    /// </summary>
    public static ColorXYZ RGBtoXYZ(float r, float g, float b)
    {
        r = Linear(r);
        g = Linear(g);
        b = Linear(b);
        return new ColorXYZ(
            0.4124f * r + 0.3576f * g + 0.1805f * b,
            0.2126f * r + 0.7152f * g + 0.0722f * b,
            0.0193f * r + 0.1192f * g + 0.9505f * b,
            1f);
    }

    public static ColorLAB RGBtoLab(float r, float g, float b) => XYZtoLab(RGBtoXYZ(r, g, b));

    public static ColorLAB XYZtoLab(ColorXYZ color) => XYZtoLab(color.X, color.Y, color.Z, color.Alpha);

    public static ColorLAB XYZtoLab(float x, float y, float z, float alpha)
    {
        var white = ColorXYZ.D65;
        var fx = Fxyz(x / white.X);
        var fy = Fxyz(y / white.Y);
        var fz = Fxyz(z / white.Z);
        return new ColorLAB(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz), alpha);
    }

    /// <summary>Exact equality of all four values; two not-a-number values count as equal.</summary>
    public readonly bool Equals(ColorLAB other) => ((Vector4)this).Equals((Vector4)other);

    public override readonly bool Equals(object? obj) => obj is ColorLAB other && Equals(other);

    public override readonly int GetHashCode() => ((Vector4)this).GetHashCode();

    internal static bool Near(float a, float b) => MathF.Abs(a - b) < COLOR_COPARISON_EPSILON;

    internal static bool Far(float a, float b) => MathF.Abs(a - b) > COLOR_COPARISON_EPSILON;

    private static float Linear(float channel) =>
        channel > LINEAR_THRESHOLD ? MathF.Pow((channel + 0.055f) / 1.055f, 2.2f) : channel / 12.92f;

    private static float Fxyz(float t) => t > CUBE_ROOT_THRESHOLD ? MathF.Pow(t, 0.33333334f) : 7.787f * t + 0.13793103f;
}
