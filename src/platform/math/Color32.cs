/*
 * Stores a colour in four bytes and compares it exactly. Conversions to and from the float form
 * live in Color, where floats are clamped and rounded, so two slightly different Colors can become
 * equal here.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Spellway.Platform;

/// <summary>An RGBA colour of four bytes, as pixels are stored.</summary>
[Serializable]
public struct Color32 : IEquatable<Color32>
{
    [JsonPropertyName("r")] public byte R;
    [JsonPropertyName("g")] public byte G;
    [JsonPropertyName("b")] public byte B;
    [JsonPropertyName("a")] public byte A;

    /// <summary>
    /// Alpha has no default here, unlike in Color; 255 is opaque.
    /// </summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>
    /// Prints raw bytes under the same label Color uses: opaque white ends in 255 here, 1.000
    /// there.
    /// </summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");
}
