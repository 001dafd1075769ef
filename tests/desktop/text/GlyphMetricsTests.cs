using System.Numerics;

namespace Spellway.Desktop.Tests;

public sealed class GlyphMetricsTests
{
    // 'A' is 0.6 of the size wide, 'B' 0.5, the fallback 0.4; a tenth of the size between characters.
    private static readonly GlyphMetrics metrics = new(new Dictionary<int, float> { ['A'] = 0.6f, ['B'] = 0.5f }, fallbackAdvance: 0.4f, spacingPerSize: 0.1f);

    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("A", 6f, 10f)]
    [InlineData("AB", 12f, 10f)]
    [InlineData("A?", 11f, 10f)]
    // Lines: the widest counts, and each line after the first adds a gap of a fifth of the size.
    [InlineData("AB\nA", 12f, 22f)]
    [InlineData("A\n\nAAA", 20f, 34f)]
    [InlineData("A\n", 6f, 22f)]
    public void Text_measures_as_it_is_drawn(string text, float width, float height)
    {
        var size = metrics.Measure(text, 10f);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void A_character_beyond_the_basic_plane_counts_once()
    {
        // One codepoint in two UTF-16 units: one fallback advance, no spacing of its own.
        Assert.Equal(new Vector2(4f, 10f), metrics.Measure("\U0001F600", 10f));
    }

    [Fact]
    public void Size_scales_the_measure_linearly()
    {
        Assert.Equal(metrics.Measure("AB\nB", 10f) * 3f, metrics.Measure("AB\nB", 30f));
    }
}
