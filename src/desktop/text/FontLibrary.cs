using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// The interface's font, rasterised at a few sizes with bilinear filtering, and metrics that measure
/// text as it is drawn. Without a usable system font it falls back to Raylib's built-in one, once
/// warned about, and text is still measured and drawn.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] sizes = [24, 48, 96];

    // Printable ASCII, Latin-1 and the punctuation log lines and labels are likely to hold.
    private static readonly int[] codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7,
    ];

    private readonly Font[] fonts;
    private readonly bool ownsFonts;

    private FontLibrary(Font[] fonts, bool ownsFonts, float spacingPerSize)
    {
        this.fonts = fonts;
        this.ownsFonts = ownsFonts;
        // The largest rasterisation has the least rounding in its advances.
        Metrics = MetricsOf(fonts[^1], spacingPerSize);
    }

    public GlyphMetrics Metrics { get; }

    /// <summary>The system font if one loads, else the built-in font with one warning.</summary>
    public static FontLibrary Load()
    {
        if (FontLocator.Find() is { } path)
        {
            var loaded = new List<Font>();
            foreach (var size in sizes)
            {
                var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(font))
                {
                    break;
                }

                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                DropGlyphImages(font);
                loaded.Add(font);
            }

            if (loaded.Count == sizes.Length)
            {
                return new FontLibrary([.. loaded], ownsFonts: true, spacingPerSize: 0f);
            }

            loaded.ForEach(Raylib.UnloadFont);
            Log.Warning($"The font '{path}' did not load; text uses the built-in font.");
        }
        else
        {
            Log.Warning("No sans-serif TrueType font was found; text uses the built-in font.");
        }

        // The built-in font's glyphs touch; Raylib spaces them by a tenth of the size.
        var builtIn = Raylib.GetFontDefault();
        return new FontLibrary([builtIn], ownsFonts: false, spacingPerSize: 0.1f);
    }

    /// <summary>The rasterisation to draw text of <paramref name="pixelSize"/> from: the smallest at least that big, else the largest.</summary>
    public Font For(float pixelSize)
    {
        foreach (var font in fonts)
        {
            if (font.BaseSize >= pixelSize)
            {
                return font;
            }
        }

        return fonts[^1];
    }

    public void Dispose()
    {
        if (ownsFonts)
        {
            foreach (var font in fonts)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    // Raylib keeps every glyph's pixels in memory beside the atlas, for drawing text into images; text is only
    // ever drawn from the atlas here (1.5 MB for the three sizes).
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static unsafe GlyphMetrics MetricsOf(Font font, float spacingPerSize)
    {
        var advances = new Dictionary<int, float>(font.GlyphCount);
        var fallback = 0.5f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // Raylib advances by the glyph's width where the font gives no advance, as the built-in font does.
            var advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width) / font.BaseSize;
            advances[glyph.Value] = advance;
            if (glyph.Value == '?')
            {
                fallback = advance;
            }
        }

        return new GlyphMetrics(advances, fallback, spacingPerSize);
    }
}
