using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Paints the round icon of each spell: a glowing disc in the element's colour with a dark rim, and a light
/// glyph of the element on it (swirl, flame, sun, leaf, drop, snowflake), so books and slots read at a glance.
/// </summary>
public static class SpellIcons
{
    private const int Size = 96;

    public static Sprite Create(SpellType spell)
    {
        var texture = new Texture2D(Size, Size) { Name = spell + " icon" };
        var pixels = new Color32[Size * Size];
        var colour = SpellPalette.Of(spell);
        var dark = Color.Lerp(colour, Color.Black, 0.65f);
        var glyph = Color.Lerp(SpellPalette.Glow(spell), Color.White, 0.5f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Centred coordinates from -1 to 1, y up.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                pixels[y * Size + x] = Shade(p, spell, colour, dark, glyph);
            }
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
    }

    private static Color32 Shade(Vector2 p, SpellType spell, Color colour, Color dark, Color glyph)
    {
        var r = p.Length();
        if (r > 1f)
        {
            return new Color32(0, 0, 0, 0);
        }

        // Brighter towards the upper left, as if lit; the outer tenth is the rim.
        var light = Mathf.Clamp01(0.6f + 0.3f * (p.Y * 0.8f - p.X * 0.6f) - 0.2f * r);
        var disc = r > 0.88f ? dark : Color.Lerp(dark, colour, 0.45f + 0.55f * light);
        var coverage = GlyphCoverage(spell, p / 0.8f);
        var shaded = Color.Lerp(disc, glyph, coverage);
        // Soft edge of the disc itself.
        shaded.A = Mathf.Clamp01((1f - r) * Size * 0.5f);
        return shaded;
    }

    /// <summary>How much of the glyph covers point <paramref name="p"/> (glyph space, -1 to 1), with an edge of about a pixel.</summary>
    private static float GlyphCoverage(SpellType spell, Vector2 p) => Glyphs.TryGetValue(spell, out var glyph) ? Edge(glyph(p)) : 0f;

    /// <summary>Each spell's glyph as a signed distance in glyph space (-1 to 1): negative inside.</summary>
    public static readonly IReadOnlyDictionary<SpellType, Func<Vector2, float>> Glyphs = new Dictionary<SpellType, Func<Vector2, float>>
    {
        [SpellType.Wind] = Wind,
        [SpellType.Fire] = Flame,
        [SpellType.Light] = Sun,
        [SpellType.Nature] = Leaf,
        [SpellType.Water] = Drop,
        [SpellType.Ice] = Snowflake,
    };

    // Signed distances: negative inside the glyph.
    private static float Edge(float distance) => Mathf.Clamp01(0.5f - distance * Size * 0.4f);

    private static float Wind(Vector2 p)
    {
        var best = float.MaxValue;
        // Three wavy strokes of different lengths.
        ReadOnlySpan<float> rows = [0.38f, 0f, -0.38f];
        ReadOnlySpan<float> starts = [-0.55f, -0.75f, -0.45f];
        ReadOnlySpan<float> ends = [0.6f, 0.7f, 0.35f];
        for (var i = 0; i < 3; i++)
        {
            var x = Math.Clamp(p.X, starts[i], ends[i]);
            var y = rows[i] + 0.1f * MathF.Sin(x * 5f + i);
            best = MathF.Min(best, Vector2.Distance(p, new Vector2(x, y)) - 0.09f);
        }

        return best;
    }

    private static float Flame(Vector2 p)
    {
        // A round base that narrows into a flickering tip.
        var body = Vector2.Distance(p, new Vector2(0f, -0.3f)) - 0.5f;
        var height = Mathf.Clamp01((p.Y + 0.3f) / 1.15f);
        var halfWidth = 0.5f * (1f - height) * (1f + 0.15f * MathF.Sin(p.Y * 9f));
        var tongue = p.Y > -0.3f && p.Y < 0.85f ? MathF.Abs(p.X + 0.08f * MathF.Sin(p.Y * 6f)) - halfWidth : float.MaxValue;
        return MathF.Min(body, tongue);
    }

    private static float Sun(Vector2 p)
    {
        var core = p.Length() - 0.38f;
        var angle = MathF.Atan2(p.Y, p.X);
        // Eight rays: wedges that taper outwards between 0.5 and 0.95 of the radius.
        var ray = MathF.Abs(MathF.Sin(angle * 4f)) * p.Length() - 0.12f;
        var rays = p.Length() is > 0.5f and < 0.95f ? ray : float.MaxValue;
        return MathF.Min(core, rays);
    }

    private static float Leaf(Vector2 p)
    {
        // The lens where two offset circles overlap, turned 45 degrees, with a thin vein left out.
        var q = new Vector2((p.X + p.Y) * 0.7071f, (p.Y - p.X) * 0.7071f);
        var lens = MathF.Max(Vector2.Distance(q, new Vector2(0f, 0.55f)) - 0.95f, Vector2.Distance(q, new Vector2(0f, -0.55f)) - 0.95f);
        var vein = 0.04f - MathF.Abs(q.Y);
        return MathF.Max(lens, MathF.Abs(q.X) < 0.6f ? vein : float.MinValue);
    }

    private static float Drop(Vector2 p)
    {
        var body = Vector2.Distance(p, new Vector2(0f, -0.25f)) - 0.52f;
        var height = (p.Y + 0.25f) / 1.1f;
        var point = p.Y > -0.25f && p.Y < 0.85f ? MathF.Abs(p.X) - 0.52f * (1f - height) : float.MaxValue;
        return MathF.Min(body, point);
    }

    private static float Snowflake(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3f;
            var axis = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var along = Math.Clamp(Vector2.Dot(p, axis), -0.85f, 0.85f);
            best = MathF.Min(best, Vector2.Distance(p, axis * along) - 0.08f);
        }

        return best;
    }
}
