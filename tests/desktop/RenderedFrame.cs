using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using PlatformColor = Spellway.Platform.Color;

namespace Spellway.Desktop.Tests;

/// <summary>The pixels of one frame of a scene drawn offscreen, addressed from the bottom-left like the platform's screen.</summary>
public sealed class RenderedFrame
{
    private readonly PlatformColor[] pixels;

    private RenderedFrame(int width, int height, PlatformColor[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public PlatformColor this[int x, int y] => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public PlatformColor At(Vector3 screenPoint) => this[(int)screenPoint.X, (int)screenPoint.Y];

    /// <summary>Reads back what was drawn into <paramref name="target"/>.</summary>
    public static unsafe RenderedFrame Read(RenderTexture2D target)
    {
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // A render texture reads back bottom row first, which is the platform's own order.
        var bytes = new ReadOnlySpan<byte>(image.Data, width * height * 4);
        var pixels = new PlatformColor[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new PlatformColor(bytes[i * 4] / 255f, bytes[i * 4 + 1] / 255f, bytes[i * 4 + 2] / 255f, bytes[i * 4 + 3] / 255f);
        }

        Raylib.UnloadImage(image);
        return new RenderedFrame(width, height, pixels);
    }

    /// <summary>Builds a scene in a fresh host, runs it for some frames and draws the last one.</summary>
    public static RenderedFrame Of(Action<GameHost> build, int frames = 1, int size = 128)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = size, ScreenHeight = size });
        build(host);
        host.RunFrames(frames);
        using var renderer = new SceneRenderer(host);
        var target = Raylib.LoadRenderTexture(size, size);
        try
        {
            renderer.RenderTo(target);
            return Read(target);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
