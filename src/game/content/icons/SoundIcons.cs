using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Paints the round icons of the sound switches: a note for the music, a speaker for the effects, each
/// white on a dark disc, and the same struck through in red once switched off.
/// </summary>
public static class SoundIcons
{
    private const int Size = 96;

    private static readonly Color Back = new(0.1f, 0.12f, 0.2f, 0.78f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.9f);
    private static readonly Color Glyph = Color.White;
    private static readonly Color Strike = new(0.95f, 0.22f, 0.2f, 1f);

    public static Sprite Music(bool on) => Paint(on ? "Music on" : "Music off", NoteDistance, on);

    public static Sprite Effects(bool on) => Paint(on ? "Effects on" : "Effects off", SpeakerDistance, on);

    private static Sprite Paint(string name, Func<Vector2, float> glyph, bool on)
    {
        var texture = new Texture2D(Size, Size) { Name = name + " icon" };
        var pixels = new Color32[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Centred coordinates from -1 to 1, y up; one pixel is 2 / Size of them.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                var color = Color.Clear;
                color = Over(color, Back, Coverage(p.Length() - 0.94f));
                color = Over(color, Rim, Coverage(MathF.Abs(p.Length() - 0.9f) - 0.04f));
                color = Over(color, on ? Glyph : Color.Lerp(Glyph, Back, 0.35f), Coverage(glyph(p)));
                if (!on)
                {
                    var slash = Segment(p, new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f));
                    color = Over(color, Back, Coverage(slash - 0.17f));
                    color = Over(color, Strike, Coverage(slash - 0.1f));
                }

                pixels[y * Size + x] = color;
            }
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
    }

    // Two note heads on stems joined by a beam.
    private static float NoteDistance(Vector2 p)
    {
        var left = Ellipse(p - new Vector2(-0.28f, -0.38f), new Vector2(0.17f, 0.12f));
        var right = Ellipse(p - new Vector2(0.26f, -0.26f), new Vector2(0.17f, 0.12f));
        var stems = MathF.Min(Segment(p, new Vector2(-0.13f, -0.36f), new Vector2(-0.13f, 0.42f)), Segment(p, new Vector2(0.41f, -0.24f), new Vector2(0.41f, 0.54f))) - 0.05f;
        var beam = Segment(p, new Vector2(-0.13f, 0.38f), new Vector2(0.41f, 0.5f)) - 0.09f;
        return MathF.Min(MathF.Min(left, right), MathF.Min(stems, beam));
    }

    // A box and a cone, with two sound waves in front.
    private static float SpeakerDistance(Vector2 p)
    {
        var box = Box(p - new Vector2(-0.36f, 0f), new Vector2(0.13f, 0.17f));
        var cone = Cone(p);
        var waves = MathF.Min(Arc(p - new Vector2(-0.05f, 0f), 0.34f), Arc(p - new Vector2(-0.05f, 0f), 0.55f)) - 0.05f;
        return MathF.Min(MathF.Min(box, cone), waves);
    }

    private static float Cone(Vector2 p)
    {
        // Between x = -0.25 and 0.05, widening from 0.17 to 0.45 half-height.
        var t = Math.Clamp((p.X + 0.25f) / 0.3f, 0f, 1f);
        var halfHeight = 0.17f + 0.28f * t;
        var inside = MathF.Max(MathF.Abs(p.Y) - halfHeight, MathF.Max(-0.25f - p.X, p.X - 0.05f));
        return inside;
    }

    // A ring segment facing +x, opening 100 degrees.
    private static float Arc(Vector2 p, float radius)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var limit = 50f * Mathf.Deg2Rad;
        if (MathF.Abs(angle) <= limit)
        {
            return MathF.Abs(p.Length() - radius);
        }

        var end = new Vector2(MathF.Cos(limit), MathF.Sin(limit) * MathF.Sign(p.Y)) * radius;
        return Vector2.Distance(p, end);
    }

    private static float Ellipse(Vector2 p, Vector2 radii) => (new Vector2(p.X / radii.X, p.Y / radii.Y).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    private static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // A signed distance (negative inside) to how much of a pixel the shape covers.
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance * Size * 0.5f, 0f, 1f);

    private static Color Over(Color under, Color over, float coverage)
    {
        var a = over.A * coverage;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        var rgb = (new Vector3(over.R, over.G, over.B) * a + new Vector3(under.R, under.G, under.B) * under.A * (1f - a)) / outA;
        return new Color(rgb.X, rgb.Y, rgb.Z, outA);
    }
}
