using System.Numerics;
using Spellway.Platform;
using RlColor = Raylib_cs.Color;

namespace Spellway.Desktop;

/// <summary>Conversions between the platform's values and Raylib's.</summary>
internal static class RaylibConversions
{
    public static RlColor ToRaylib(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static RlColor ToRaylib(this Color32 color) => new(color.R, color.G, color.B, color.A);

    public static Vector3 ToVector3(this Color color) => new(color.R, color.G, color.B);

    /// <summary>Raylib reads matrices in the other order than System.Numerics writes them.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
