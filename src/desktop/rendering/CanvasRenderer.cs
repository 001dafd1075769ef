using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;
using Image = Spellway.Platform.Image;
using RlColor = Raylib_cs.Color;

namespace Spellway.Desktop;

/// <summary>
/// Every canvas, in the platform's draw order, over the finished 3D frame: images (whole, filled along
/// an axis or radially, rounded where asked), arcs and text labels. Buttons, sliders and the overlays are
/// made of these, so drawing them draws those too, with the tints the platform gave them.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly TextureCache textureCache;
    private readonly FontLibrary fonts;
    private readonly LabelTextures labels;
    private readonly List<DrawnGraphic> graphics = new();
    private readonly List<Vector2> fan = new();
    private CanvasSpace space;

    public CanvasRenderer(TextureCache textureCache)
    {
        this.textureCache = textureCache;
        fonts = FontLibrary.Load();
        labels = new LabelTextures(fonts);
        // Layout measures with the font that draws, so fitted rectangles hug the real text.
        TextLabel.Measurer = fonts.Metrics;
    }

    /// <summary>Texts drawn into label textures since the start.</summary>
    public int LabelRedraws => labels.Redraws;

    /// <summary>Draws the canvases over the frame being drawn into <paramref name="target"/>.</summary>
    public void Draw(FrameTarget target)
    {
        labels.BeginFrame(target);
        UiGraphics.Collect(graphics);
        if (graphics.Count == 0)
        {
            return;
        }

        space = new CanvasSpace(target.Width, target.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var drawn in graphics)
        {
            if (drawn.Graphic is not TextLabel)
            {
                // Labels leave premultiplied blending on; Raylib changes (and flushes) only when the mode differs.
                Rlgl.SetBlendMode(BlendMode.Alpha);
            }

            switch (drawn.Graphic)
            {
                case TextLabel label:
                    DrawLabel(label, drawn);
                    break;
                case Image image:
                    DrawImage(image, drawn);
                    break;
                case ArcImage arc:
                    DrawArc(arc, drawn);
                    break;
                case var other:
                    Raylib.DrawRectangleRec(space.ToScreen(other.RectTransform.Rect, drawn.PixelsPerUnit), other.DrawColor(drawn.GroupAlpha).ToRaylib());
                    break;
            }
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        TextLabel.Measurer = new ApproximateTextMeasurer();
        labels.Dispose();
        fonts.Dispose();
    }

    private void DrawImage(Image image, in DrawnGraphic drawn)
    {
        var color = image.DrawColor(drawn.GroupAlpha);
        if (color.A <= 0.002f)
        {
            return;
        }

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadialFill(image, drawn.PixelsPerUnit, color.ToRaylib());
            return;
        }

        var full = image.RectTransform.Rect;
        var shown = image.FilledRect;
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }

        var destination = space.ToScreen(shown, drawn.PixelsPerUnit);
        if (image.Sprite is { } sprite)
        {
            var texture = textureCache.Get(sprite.Texture);
            Raylib.DrawTexturePro(texture, SpriteSource(sprite, full, shown), destination, Vector2.Zero, 0f, color.ToRaylib());
            return;
        }

        var shorter = MathF.Min(destination.Width, destination.Height);
        var radius = MathF.Min(image.CornerRadius * drawn.PixelsPerUnit * space.Scale.X, shorter * 0.5f);
        if (radius >= 0.5f)
        {
            Raylib.DrawRectangleRounded(destination, 2f * radius / shorter, 0, color.ToRaylib());
        }
        else
        {
            Raylib.DrawRectangleRec(destination, color.ToRaylib());
        }
    }

    /// <summary>The part of the sprite (in Raylib's texture pixels, rows from the top) under the shown part of the rectangle.</summary>
    private static Rectangle SpriteSource(Sprite sprite, Rect full, Rect shown)
    {
        var area = sprite.Rect;
        var left = (shown.X - full.X) / full.Width;
        var right = (shown.Max.X - full.X) / full.Width;
        var top = (shown.Max.Y - full.Y) / full.Height;
        var bottom = (shown.Y - full.Y) / full.Height;
        var x = area.X + left * area.Width;
        var y = sprite.Texture.Height - (area.Y + top * area.Height);
        return new Rectangle(x, y, (right - left) * area.Width, (top - bottom) * area.Height);
    }

    private void DrawRadialFill(Image image, float pixelsPerUnit, RlColor color)
    {
        image.GetRadialFillPolygon(fan);
        if (fan.Count < 3)
        {
            return;
        }

        var full = image.RectTransform.Rect;
        var sprite = image.Sprite;
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : textureCache.Get(sprite.Texture).Id;
        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            Rlgl.CheckRenderBatchLimit(3);
            FanVertex(fan[0], full, sprite, pixelsPerUnit);
            FanVertex(fan[i], full, sprite, pixelsPerUnit);
            FanVertex(fan[i + 1], full, sprite, pixelsPerUnit);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void FanVertex(Vector2 point, Rect full, Sprite? sprite, float pixelsPerUnit)
    {
        if (sprite is not null)
        {
            var area = sprite.Rect;
            var u = (area.X + (point.X - full.X) / full.Width * area.Width) / sprite.Texture.Width;
            // Uploaded textures are read top row first; the platform's rows run from the bottom.
            var v = 1f - (area.Y + (point.Y - full.Y) / full.Height * area.Height) / sprite.Texture.Height;
            Rlgl.TexCoord2f(u, v);
        }

        var screen = space.ToScreen(point, pixelsPerUnit);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    private void DrawArc(ArcImage arc, in DrawnGraphic drawn)
    {
        var color = arc.DrawColor(drawn.GroupAlpha);
        if (arc.Arc <= 0f || color.A <= 0.002f)
        {
            return;
        }

        var centre = space.ToScreen(arc.Centre, drawn.PixelsPerUnit);
        var toPixels = drawn.PixelsPerUnit * space.Scale.X;
        // Raylib's angles turn clockwise on a screen whose y runs down: the mathematical angle, negated.
        var start = -arc.StartDegrees;
        var end = start - arc.SweepDegrees;
        Raylib.DrawRing(centre, arc.InnerRadius * toPixels, arc.OuterRadius * toPixels, start, end, 0, color.ToRaylib());
    }

    private void DrawLabel(TextLabel label, in DrawnGraphic drawn)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        // The label's own scale and its parents' (a punching button) grow the text about its aligned edge.
        var scale = MathF.Abs(label.Transform.LossyScale.Y) / drawn.PixelsPerUnit;
        var box = label.TextRect;
        var pivot = new Vector2((int)label.Alignment % 3 * 0.5f, 1f - (int)label.Alignment / 3 * 0.5f);
        var anchor = box.Position + pivot * box.Size;
        var size = box.Size * scale;
        var scaled = new Rect(anchor - pivot * size, size);
        var topLeft = space.ToScreen(new Vector2(scaled.X, scaled.Max.Y), drawn.PixelsPerUnit);
        var pixelSize = label.FontSize * scale * drawn.PixelsPerUnit * space.Scale.Y;
        var tint = label.Tint;
        labels.Draw(label, topLeft, pixelSize, new Color(tint.R, tint.G, tint.B, label.Color.A * tint.A * drawn.GroupAlpha));
    }

    /// <summary>From canvas units (y up, from the platform's screen) to the frame's pixels (y down), which may differ in size.</summary>
    private readonly struct CanvasSpace(int width, int height)
    {
        private readonly float height = height;

        public Vector2 Scale { get; } = new(
            Screen.Width > 0 ? width / (float)Screen.Width : 1f,
            Screen.Height > 0 ? height / (float)Screen.Height : 1f);

        public Vector2 ToScreen(Vector2 point, float pixelsPerUnit) =>
            new(point.X * pixelsPerUnit * Scale.X, height - point.Y * pixelsPerUnit * Scale.Y);

        public Rectangle ToScreen(Rect rect, float pixelsPerUnit)
        {
            var topLeft = ToScreen(new Vector2(rect.X, rect.Max.Y), pixelsPerUnit);
            return new Rectangle(topLeft.X, topLeft.Y, rect.Width * pixelsPerUnit * Scale.X, rect.Height * pixelsPerUnit * Scale.Y);
        }
    }
}
