using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Text measured the way the label textures draw it: each character's advance (per unit of font size),
/// a fixed spacing between characters, and lines one size high with a gap between them. No font calls,
/// so layout can measure every frame without touching the GPU.
/// </summary>
internal sealed class GlyphMetrics : ITextMeasurer
{
    /// <summary>The gap between lines, as a fraction of the font size.</summary>
    public const float LineGapPerSize = 0.2f;

    private readonly Dictionary<int, float> advances;
    private readonly float fallbackAdvance;

    /// <param name="advancesPerSize">Advance of each codepoint the font has, per unit of font size.</param>
    /// <param name="fallbackAdvance">The advance of a codepoint the font lacks (it draws its fallback glyph).</param>
    /// <param name="spacingPerSize">Extra space between two characters, per unit of font size.</param>
    public GlyphMetrics(IReadOnlyDictionary<int, float> advancesPerSize, float fallbackAdvance, float spacingPerSize)
    {
        advances = new Dictionary<int, float>(advancesPerSize);
        this.fallbackAdvance = fallbackAdvance;
        SpacingPerSize = spacingPerSize;
    }

    public float SpacingPerSize { get; }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var lines = 1;
        var widest = 0f;
        var line = 0f;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, LineWidth(line, glyphs));
                line = 0f;
                glyphs = 0;
                lines++;
                continue;
            }

            line += advances.TryGetValue(rune.Value, out var advance) ? advance : fallbackAdvance;
            glyphs++;
        }

        widest = MathF.Max(widest, LineWidth(line, glyphs));
        return new Vector2(widest, lines + (lines - 1) * LineGapPerSize) * fontSize;
    }

    private float LineWidth(float advanceSum, int glyphs) => glyphs == 0 ? 0f : advanceSum + (glyphs - 1) * SpacingPerSize;
}
