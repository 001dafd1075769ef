using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// What a label's cached texture shows: its text, colour, outline and the pixel size it was drawn at.
/// The label's alpha and tint are left out, as they are applied when the texture is drawn.
/// </summary>
internal readonly record struct LabelLook(string Text, Color32 Color, Color32 OutlineColor, float OutlinePerSize, float PixelSize)
{
    /// <summary>How far, as a fraction, the drawn size may stray from the cached one before the text is drawn again.</summary>
    public const float SizeTolerance = 0.1f;

    public static LabelLook Of(TextLabel label, float pixelSize)
    {
        var color = (Color32)label.Color;
        var hasOutline = label.OutlineWidth > 0f && label.FontSize > 0f;
        return new LabelLook(
            label.Text,
            new Color32(color.R, color.G, color.B, 255),
            hasOutline ? (Color32)label.OutlineColor : default,
            hasOutline ? label.OutlineWidth / label.FontSize : 0f,
            pixelSize);
    }

    /// <summary>Whether a texture drawn for <paramref name="cached"/> can be scaled to show this look.</summary>
    public bool CanReuse(in LabelLook cached) =>
        string.Equals(Text, cached.Text, StringComparison.Ordinal)
        && Color == cached.Color
        && OutlineColor == cached.OutlineColor
        // The same outline in proportion, allowing for the rounding of the division.
        && MathF.Abs(OutlinePerSize - cached.OutlinePerSize) <= 1e-4f
        && cached.PixelSize > 0f
        && MathF.Abs(PixelSize / cached.PixelSize - 1f) <= SizeTolerance;
}
