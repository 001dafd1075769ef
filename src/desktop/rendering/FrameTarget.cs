using Raylib_cs;

namespace Spellway.Desktop;

/// <summary>
/// What a frame draws into: the window (framebuffer 0) or a render texture. Passes that draw elsewhere
/// mid-frame return to it by this, since asking the driver for the bound framebuffer is not reliable.
/// </summary>
internal readonly record struct FrameTarget(uint Framebuffer, int Width, int Height)
{
    public static FrameTarget Window => new(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public static FrameTarget Of(RenderTexture2D texture) => new(texture.Id, texture.Texture.Width, texture.Texture.Height);
}
