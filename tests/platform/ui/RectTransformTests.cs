/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into
 * rectangles, in canvas units and in screen pixels, with y growing upward. The fixture's
 * constructor builds a 1080 x 1920 host and canvas before a test body runs, and at that size one
 * canvas unit is one pixel. Tests that need another scale create a host and canvas of their own,
 * and the resize tests reconfigure the screen instead. Rectangles are compared through AssertRect,
 * which allows for float rounding.
 */
using System.Numerics;

namespace Spellway.Platform.Tests;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// The size is the anchor box plus the size delta. The pivot sits at its own fraction of the
    /// anchor box, moved by the anchored position, and the lower-left corner is the pivot minus
    /// pivot times size. In the negative size delta row the width is 1080 - 80 = 1000 and the pivot
    /// is at 540, so x = 540 - 500 = 40.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> rect (x, y, width, height) in canvas units
    [InlineData("centred point", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData("stretched over the parent", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]
    [InlineData("stretched, inset by a negative size delta", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -80f, -40f, 40f, 20f, 1000f, 1880f)]
    [InlineData("top-right corner, pivot there too", 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 870f, 1810f, 200f, 100f)]
    [InlineData("bottom-left corner, pivot at centre", 0f, 0f, 0f, 0f, 0.5f, 0.5f, 100f, 50f, 100f, 40f, 50f, 30f, 100f, 40f)]
    [InlineData("across the top, hanging from it", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 200f, 0f, 1720f, 1080f, 200f)]
    [InlineData("left stretch, pivot offset from the anchor", 0f, 0f, 0f, 1f, 0f, 0.5f, 30f, 0f, 120f, -100f, 30f, 50f, 120f, 1820f)]
    public void Rect_follows_anchors_pivot_and_offsets(
        string layout,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var rect = AddRect(Canvas.Transform, layout, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));

        AssertRect(new Rect(x, y, width, height), rect.Rect);
    }

    [Fact]
    public void Offsets_are_the_corners_against_their_anchors()
    {
        var rect = AddRect(Canvas.Transform, "inset", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);

        // Each offset moves one corner and leaves the other in place, so size delta and anchored
        // position must both be recomputed. Size delta is max minus min: (-30 - 10, -40 - 20) =
        // (-40, -60). Anchored position is min plus pivot times size delta: (10 - 20, 20 - 30) =
        // (-10, -10).
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);

        AssertRect(new Rect(10f, 20f, 1040f, 1860f), rect.Rect);
        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
        Assert.Equal(new Vector2(-40f, -60f), rect.SizeDelta);
        Assert.Equal(new Vector2(-10f, -10f), rect.AnchoredPosition);
    }

    [Fact]
    public void Nested_rectangles_lay_out_inside_their_parents()
    {
        // A 400 x 300 box hanging 20 units in from the top-right corner...
        var box = AddRect(Canvas.Transform, "box", Vector2.One, Vector2.One, Vector2.One, new(-20f, -20f), new(400f, 300f));
        // ...a bar filling its lower half with a 10-unit margin...
        var bar = AddRect(box, "bar", Vector2.Zero, new(1f, 0.5f), new(0.5f), Vector2.Zero, new(-20f, -20f));
        // ...and a 50 x 50 knob centred on the bar's right end.
        var knob = AddRect(bar, "knob", new(1f, 0.5f), new(1f, 0.5f), new(0.5f), Vector2.Zero, new(50f, 50f));

        AssertRect(new Rect(660f, 1600f, 400f, 300f), box.Rect);
        // The bar's anchor box is 400 x 150, and the size delta of -20 leaves 380 x 130 centred in
        // it, which is 10 units in from the box's corner at (660, 1600).
        AssertRect(new Rect(670f, 1610f, 380f, 130f), bar.Rect);
        AssertRect(new Rect(1025f, 1650f, 50f, 50f), knob.Rect);

        // Growing the box moves what is anchored inside it, and keeps the box on its corner.
        box.SizeDelta = new Vector2(600f, 300f);
        AssertRect(new Rect(460f, 1600f, 600f, 300f), box.Rect);
        // The knob is read before the bar, so its value cannot depend on an earlier read of the
        // bar. It stays put because the bar's right end is still at 470 + 580 = 1050.
        AssertRect(new Rect(1025f, 1650f, 50f, 50f), knob.Rect);
        AssertRect(new Rect(470f, 1610f, 580f, 130f), bar.Rect);
    }

    [Fact]
    public void Scale_shrinks_a_rectangle_and_its_children_about_its_pivot()
    {
        var panel = AddRect(Canvas.Transform, "panel", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400f, 200f));
        var child = AddRect(panel, "child", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100f, 100f));

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        AssertRect(new Rect(440f, 910f, 200f, 100f), panel.Rect);
        // Unscaled, the child's top-right corner is the panel's, at (740, 1060). Halving its
        // distance from the panel's pivot at (540, 960) brings it to (640, 1010), and the child's
        // own size halves to 50.
        AssertRect(new Rect(590f, 960f, 50f, 50f), child.Rect);
    }

    /// <summary>
    /// The scale is the geometric mean of the two ratios to 1080 x 1920, and the canvas size is the
    /// screen size divided by it. For the square screen that is sqrt(1 x 0.5625) = 0.75, and 1080 /
    /// 0.75 = 1440.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Screens => new()
    {
        // screen width, height -> scale factor, canvas width, canvas height
        { 1080, 1920, 1f, 1080f, 1920f },
        { 540, 960, 0.5f, 1080f, 1920f },
        // A square screen: half the width's ratio and half the height's, in log space.
        { 1080, 1080, 0.75f, 1440f, 1440f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Scaler_matches_width_and_height_half_and_half(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // The fixture's host already has a fixed size, so each row makes its own host first and
        // then a canvas to go with it.
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).GetComponent<Canvas>()!;
        var corner = AddRect(canvas.Transform, "corner", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100f, 100f));

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
        AssertRect(new Rect(canvasWidth - 100f, canvasHeight - 100f, 100f, 100f), corner.Rect);
        // The screen rectangle is the canvas rectangle times the scale. On the square screen the
        // 100-unit corner becomes 75 pixels wide and starts at 1080 - 75 = 1005.
        AssertRect(new Rect(width - 100f * scale, height - 100f * scale, 100f * scale, 100f * scale), corner.ScreenRect);
    }

    [Fact]
    public void World_position_is_the_pivot_in_screen_pixels_both_ways()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).GetComponent<Canvas>()!;
        var icon = AddRect(canvas.Transform, "icon", Vector2.Zero, Vector2.Zero, new(0.5f), new(100f, 200f), new(40f, 40f));

        // The scale is 0.5 here, so the pivot at (100, 200) canvas units lies at pixel (50, 100).
        Assert.Equal(new Vector3(50f, 100f, 0f), icon.Position);

        // Placing it by screen pixels is read back as an anchored position in canvas units.
        icon.Position = new Vector3(270f, 480f, 0f);
        // The anchors are at the canvas origin, so the anchored position is just the pixel
        // position divided by 0.5. The rectangle then starts half its size lower: 540 - 20 = 520
        // and 960 - 20 = 940.
        Assert.Equal(new Vector2(540f, 960f), icon.AnchoredPosition);
        AssertRect(new Rect(520f, 940f, 40f, 40f), icon.Rect);
    }

    [Fact]
    public void The_first_read_after_a_resize_gives_the_new_layout()
    {
        var corner = AddRect(Canvas.Transform, "corner", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100f, 100f));
        AssertRect(new Rect(980f, 1820f, 100f, 100f), corner.Rect);

        // No step runs between the resize and the next read, so the read itself must see the new
        // size. The scale stays 1, as the ratios 1920/1080 and 1080/1920 cancel out, and the
        // canvas becomes 1920 x 1080.
        Screen.Configure(1920, 1080, 440f);

        AssertRect(new Rect(1820f, 980f, 100f, 100f), corner.Rect);
    }

    [Fact]
    public void An_overlay_canvas_under_a_scene_object_covers_the_screen_and_follows_a_resize()
    {
        var group = new GameObject("Interface");
        // An offset and a scale that would be plain to see in the results below if the canvas took
        // them over from its parent.
        group.Transform.Position = new Vector3(300f, -40f, 5f);
        group.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var hud = new GameObject("Hud", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        hud.Transform.SetParent(group.Transform);
        var backdrop = AddFullImage(hud.Transform, "backdrop");
        var corner = AddRect(hud.Transform, "corner", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100f, 100f), typeof(Image));
        Host.Step();

        AssertRect(new Rect(0f, 0f, 1080f, 1920f), backdrop.ScreenRect);
        AssertRect(new Rect(980f, 1820f, 100f, 100f), corner.ScreenRect);
        Assert.Equal(new Vector2(1080f, 1920f), new Vector2(corner.Position.X, corner.Position.Y));
        // The point lies inside both images. The corner wins because it was added after the
        // backdrop and is drawn over it.
        Assert.Equal("corner", UiRaycaster.Raycast(new Vector2(1050f, 1900f))?.Name);

        Screen.Configure(1920, 1080, 440f);
        // The parent moves in the same frame as the resize, and only the resize may show in the
        // layout.
        group.Transform.Position = new Vector3(-500f, 0f, 0f);
        Host.Step();

        AssertRect(new Rect(0f, 0f, 1920f, 1080f), backdrop.ScreenRect);
        AssertRect(new Rect(1820f, 980f, 100f, 100f), corner.ScreenRect);
        Assert.Equal("corner", UiRaycaster.Raycast(new Vector2(1900f, 1050f))?.Name);
    }

    [Fact]
    public void A_copy_under_another_parent_keeps_its_anchored_place()
    {
        var template = GameObject.CreateTemplate("badge", typeof(RectTransform), typeof(Image));
        var rect = (RectTransform)template.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-10f, -10f);
        rect.SizeDelta = new Vector2(50f, 50f);

        // With worldPositionStays false the anchored values are kept and applied to the new
        // parent, which gives x = 1080 - 10 - 50 = 1020 and y = 1920 - 10 - 50 = 1860.
        var copy = (RectTransform)EngineObject.Instantiate(template, Canvas.Transform, worldPositionStays: false).Transform;

        Assert.Equal(new Vector2(-10f, -10f), copy.AnchoredPosition);
        AssertRect(new Rect(1020f, 1860f, 50f, 50f), copy.Rect);
    }

    /// <summary>
    /// Compares field by field with a tolerance, since scaled layouts need not come out exact, and
    /// prints both rectangles on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A NaN on either side makes the comparison false, so a broken layout fails instead of
    /// slipping through.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
