using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Spellway.Desktop;

/// <summary>Small generated textures: a soft dot for particles and shadows, a vignette ring, a white pixel.</summary>
internal sealed class SoftTextures : IDisposable
{
    private const int VignetteLevels = 8;
    private readonly Texture2D?[] vignettes = new Texture2D?[VignetteLevels];

    public SoftTextures()
    {
        SoftDot = Make(Raylib.GenImageGradientRadial(64, 64, 0f, RlColor.White, new RlColor(255, 255, 255, 0)));
        White = Make(Raylib.GenImageColor(1, 1, RlColor.White));
    }

    public Texture2D SoftDot { get; }

    /// <summary>A white ring, clear in the middle, opaque at the edges; softer for a higher smoothness.</summary>
    public Texture2D Vignette(float smoothness)
    {
        var level = Math.Clamp((int)MathF.Round(smoothness * (VignetteLevels - 1)), 0, VignetteLevels - 1);
        if (vignettes[level] is not { } texture)
        {
            texture = MakeVignette(level / (float)(VignetteLevels - 1));
            vignettes[level] = texture;
        }

        return texture;
    }

    public Texture2D White { get; }

    public void Dispose()
    {
        Raylib.UnloadTexture(SoftDot);
        foreach (var vignette in vignettes)
        {
            if (vignette is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }
        Raylib.UnloadTexture(White);
    }

    private static unsafe Texture2D MakeVignette(float smoothness)
    {
        const int size = 128;
        var image = Raylib.GenImageColor(size, size, new RlColor(255, 255, 255, 0));
        var pixels = new Span<RlColor>(image.Data, size * size);
        // Distance 1 is the middle of an edge; the ring starts further in the softer it is.
        var inner = 1f - 0.2f - 0.6f * smoothness;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var t = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - inner) / (1.2f - inner), 0f, 1f);
                pixels[y * size + x] = new RlColor((byte)255, (byte)255, (byte)255, (byte)(255f * t * t * (3f - 2f * t)));
            }
        }

        return Make(image);
    }

    private static Texture2D Make(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
