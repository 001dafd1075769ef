/*
 * Checks which path is picked from an ordered list of font candidates. Existence is passed in as a
 * function, so no real font file is needed.
 */
namespace Spellway.Desktop.Tests;

public sealed class FontLocatorTests
{
    [Theory]
    [InlineData(new[] { "/fonts/a.ttf" }, "/fonts/a.ttf")]
    [InlineData(new[] { "", "/fonts/B.OTF" }, "/fonts/B.OTF")]
    // Bitmap and collection files are skipped: the font loader reads only single TrueType or OpenType files.
    [InlineData(new[] { "/fonts/a.pcf.gz", "/fonts/c.ttc", "/fonts/d.ttf" }, "/fonts/d.ttf")]
    [InlineData(new[] { "/fonts/missing.ttf", "/fonts/a.ttf" }, "/fonts/a.ttf")]
    [InlineData(new[] { "/fonts/missing.ttf" }, null)]
    public void The_first_existing_loadable_font_file_is_chosen(string[] candidates, string? expected)
    {
        // The .pcf.gz and .ttc files exist here, so the case that skips them can pass only because
        // of their type.
        var existing = new HashSet<string> { "/fonts/a.ttf", "/fonts/B.OTF", "/fonts/a.pcf.gz", "/fonts/c.ttc", "/fonts/d.ttf" };

        Assert.Equal(expected, FontLocator.FirstLoadable(candidates, existing.Contains));
    }

    [Fact]
    public void No_candidate_at_all_finds_nothing()
    {
        // Every path counts as existing, so the null result must come from rejecting null and
        // blank entries.
        Assert.Null(FontLocator.FirstLoadable([null, " "], _ => true));
    }
}
