using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using RlColor = Raylib_cs.Color;

namespace Spellway.Desktop;

/// <summary>
/// Each label's text, outline included, drawn once into its own render texture and reused until the
/// text, size, colours or outline change: an outline costs many offset draws, the cached texture one.
/// Textures hold premultiplied colour, so fading a label needs no redraw.
/// </summary>
internal sealed class LabelTextures : IDisposable
{
    private const int Margin = 2;
    private const int SizeStep = 32;

    private readonly FontLibrary fonts;
    private readonly Dictionary<TextLabel, Entry> entries = new();
    private readonly List<TextLabel> released = new();
    private FrameTarget frame;

    public LabelTextures(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Texts drawn into textures since the start (a measure of how well the cache holds).</summary>
    public int Redraws { get; private set; }

    /// <summary>Called once a frame before labels are drawn: the target the frame draws into, which redraws return to.</summary>
    public void BeginFrame(FrameTarget target)
    {
        frame = target;
        ReleaseDestroyed();
    }

    /// <summary>
    /// Draws <paramref name="label"/>, leaving premultiplied blending set for the next label, with its text box's top-left corner at <paramref name="topLeft"/>
    /// (window pixels, y down), its text <paramref name="pixelSize"/> high.
    /// </summary>
    public void Draw(TextLabel label, Vector2 topLeft, float pixelSize, Spellway.Platform.Color tint)
    {
        if (pixelSize < 1f || tint.A <= 0.002f)
        {
            return;
        }

        var look = LabelLook.Of(label, pixelSize);
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries.Add(label, entry);
        }

        if (!entry.HasTexture || !look.CanReuse(entry.Look))
        {
            Render(entry, look);
        }

        var scale = pixelSize / entry.Look.PixelSize;
        var width = entry.ContentWidth;
        var height = entry.ContentHeight;
        var textureHeight = entry.Target.Texture.Height;
        // Render textures are stored bottom row first: read the content's rows upside down.
        var source = new Rectangle(0, textureHeight - height, width, -height);
        var origin = topLeft - new Vector2(entry.Padding * scale);
        if (scale == 1f)
        {
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        }

        var destination = new Rectangle(origin.X, origin.Y, width * scale, height * scale);
        var alpha = Math.Clamp(tint.A, 0f, 1f);
        var premultiplied = new RlColor(ToByte(tint.R * alpha), ToByte(tint.G * alpha), ToByte(tint.B * alpha), ToByte(alpha));
        // Left on, so a run of labels is not split into a draw call each; other drawing sets its own.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(entry.Target.Texture, source, destination, Vector2.Zero, 0f, premultiplied);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Unload();
        }

        entries.Clear();
    }

    private void ReleaseDestroyed()
    {
        released.Clear();
        foreach (var (label, entry) in entries)
        {
            if (label.IsDestroyed)
            {
                entry.Unload();
                released.Add(label);
            }
        }

        foreach (var label in released)
        {
            entries.Remove(label);
        }
    }

    private void Render(Entry entry, in LabelLook look)
    {
        var metrics = fonts.Metrics;
        var size = metrics.Measure(look.Text, look.PixelSize);
        var outline = look.OutlinePerSize * look.PixelSize;
        var padding = (int)MathF.Ceiling(outline) + Margin;
        var width = Math.Max(1, (int)MathF.Ceiling(size.X) + 2 * padding);
        var height = Math.Max(1, (int)MathF.Ceiling(size.Y) + 2 * padding);
        entry.EnsureTarget(width, height);
        entry.Look = look;
        entry.Padding = padding;
        entry.ContentWidth = width;
        entry.ContentHeight = height;
        Redraws++;

        OffscreenPass.Begin(entry.Target);
        // Colour blends as usual, alpha accumulates: the texture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        var font = fonts.For(look.PixelSize);
        var spacing = metrics.SpacingPerSize * look.PixelSize;
        Raylib.SetTextLineSpacing((int)MathF.Round(GlyphMetrics.LineGapPerSize * look.PixelSize));
        var position = new Vector2(padding, padding);
        if (outline > 0f)
        {
            var outlineColor = look.OutlineColor.ToRaylib();
            var steps = OutlineSteps(outline);
            for (var i = 0; i < steps; i++)
            {
                var angle = MathF.Tau * i / steps;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline;
                Raylib.DrawTextEx(font, look.Text, position + offset, look.PixelSize, spacing, outlineColor);
            }
        }

        Raylib.DrawTextEx(font, look.Text, position, look.PixelSize, spacing, look.Color.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        OffscreenPass.End(frame);
    }

    // Eight offsets close a thin outline; a thick one needs more so no gaps show between them.
    private static int OutlineSteps(float outline) => Math.Clamp((int)MathF.Ceiling(MathF.Tau * outline / 1.5f), 8, 32);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public LabelLook Look;
        public int Padding;
        public int ContentWidth;
        public int ContentHeight;

        public bool HasTexture => Target.Id != 0;

        /// <summary>Keeps the texture when the content fits and does not waste most of it; sizes grow in steps, so small changes fit.</summary>
        public void EnsureTarget(int width, int height)
        {
            var texture = Target.Texture;
            if (HasTexture && texture.Width >= width && texture.Height >= height && texture.Width <= 2 * width + SizeStep && texture.Height <= 2 * height + SizeStep)
            {
                return;
            }

            Unload();
            Target = ColourOnlyTarget(RoundUp(width), RoundUp(height));
            Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        }

        public void Unload()
        {
            if (HasTexture)
            {
                Raylib.UnloadRenderTexture(Target);
                Target = default;
            }
        }

        private static int RoundUp(int value) => (value + SizeStep - 1) / SizeStep * SizeStep;

        // Text is drawn flat, without a depth test, so a label's target needs no depth buffer beside its
        // colour: Raylib's own render texture always has one, as much memory again as the colour.
        private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
        {
            var framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(framebuffer);
            var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.DisableFramebuffer();
            return new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Raylib_cs.Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }
    }
}
