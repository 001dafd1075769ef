using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The few pictures the screens need that rounded rectangles cannot make: a heart for health and a
/// burst for damage, painted once into small white textures (tinted by the images that show them).
/// </summary>
internal sealed class ScreenArt
{
    private const int Size = 96;

    public Sprite Heart { get; } = Paint("Heart", HeartCoverage);

    public Sprite Burst { get; } = Paint("Burst", BurstCoverage);

    private static Sprite Paint(string name, Func<Vector2, float> coverage)
    {
        var texture = new Texture2D(Size, Size) { Name = name };
        var pixels = new Color32[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Four samples per pixel smooth the edge.
                var alpha = 0f;
                for (var s = 0; s < 4; s++)
                {
                    var p = new Vector2((x + 0.25f + 0.5f * (s % 2)) / Size * 2f - 1f, (y + 0.25f + 0.5f * (s / 2)) / Size * 2f - 1f);
                    alpha += coverage(p) * 0.25f;
                }

                pixels[y * Size + x] = new Color32(255, 255, 255, (byte)(alpha * 255f));
            }
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f));
    }

    // The classic implicit heart, (x² + y² − 1)³ − x² y³ ≤ 0, scaled to fill the square.
    private static float HeartCoverage(Vector2 p)
    {
        var x = p.X * 1.2f;
        var y = p.Y * 1.25f + 0.15f;
        var a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f ? 1f : 0f;
    }

    // An eight-pointed star: the radius swings between the points and the notches.
    private static float BurstCoverage(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var limit = 0.62f + 0.33f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 4f)), 3f);
        return p.Length() <= limit ? 1f : 0f;
    }
}
