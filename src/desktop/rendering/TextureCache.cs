/*
 * Uploads a source texture on its first Get and returns the same GPU handle until the source's
 * Version differs, when the old copy is unloaded and replaced. The cache owns the handles until
 * then or until Dispose, so callers must not unload one, nor hold it in place of calling Get
 * again.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Spellway.Desktop;

/// <summary>GPU copies of the platform's in-memory textures, uploaded again when their pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Spellway.Platform.Texture2D, (RlTexture Texture, int Version)> textures = new();

    public unsafe RlTexture Get(Spellway.Platform.Texture2D source)
    {
        if (textures.TryGetValue(source, out var entry) && entry.Version == source.Version)
        {
            return entry.Texture;
        }

        // A source not seen before leaves the entry at its default, with Id 0, so only a stale
        // copy is unloaded.
        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        // The platform stores rows bottom first; images on the GPU are read top first.
        var pixels = source.Pixels;
        var image = Raylib.GenImageColor(source.Width, source.Height, Color.Blank);
        var target = new Span<Spellway.Platform.Color32>(image.Data, source.Width * source.Height);
        for (var y = 0; y < source.Height; y++)
        {
            // With a height of 4, source row 0 lands in row 3.
            pixels.Slice(y * source.Width, source.Width).CopyTo(target.Slice((source.Height - 1 - y) * source.Width, source.Width));
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, source.FilterMode == Spellway.Platform.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        textures[source] = (texture, source.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }
}
