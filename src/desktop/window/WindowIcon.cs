using System.Numerics;
using Raylib_cs;

namespace Spellway.Desktop;

/// <summary>The window's icon: the wizard's wind orb, painted in code so the game ships no image file.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                Raylib.ImageDrawPixel(ref image, x, y, Pixel(x, y));
            }
        }

        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A pale cyan orb lit from the upper left, inside a soft glow that fades to nothing at the edge.</summary>
    internal static Color Pixel(int x, int y)
    {
        var centre = new Vector2(Size / 2f - 0.5f);
        var offset = (new Vector2(x, y) - centre) / (Size / 2f);
        var distance = offset.Length();
        const float orb = 0.7f;
        if (distance > 1f)
        {
            return new Color(0, 0, 0, 0);
        }

        if (distance > orb)
        {
            // The glow: the orb's colour, fading out over the last ring.
            var fade = 1f - (distance - orb) / (1f - orb);
            return new Color(120, 230, 255, (int)(200 * fade * fade));
        }

        // Shading: brighter towards the highlight, with a white spot where the light strikes.
        var highlight = Vector2.Distance(offset, new Vector2(-0.28f, -0.3f)) / orb;
        var light = Math.Clamp(1.15f - highlight * 0.75f, 0f, 1f);
        var spot = MathF.Max(0f, 1f - highlight * 3.2f);
        int Channel(float dark, float bright) => (int)Math.Clamp(dark + (bright - dark) * light + (255 - bright) * spot, 0, 255);
        var rim = MathF.Min(1f, (orb - distance) * 40f);
        return new Color(Channel(30, 150), Channel(110, 235), Channel(170, 255), (int)(255 * Math.Clamp(0.75f + rim * 0.25f, 0f, 1f)));
    }
}
