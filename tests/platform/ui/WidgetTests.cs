using System.Numerics;

namespace Spellway.Platform.Tests;

public sealed class WidgetTests : UiFixture
{
    /// <summary>
    /// The visible length is the amount times the full side, and the far origins shift the start.
    /// From the right, 0.25 of 200 is 50, so the rectangle begins at 300 - 50 = 250; from the top,
    /// half of 100 begins at 150.
    /// </summary>
    [Theory]
    // method, origin, amount -> visible rect of a 200 x 100 image at (100, 100)
    [InlineData(FillMethod.Horizontal, (int)HorizontalOrigin.Left, 0.25f, 100f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, (int)HorizontalOrigin.Right, 0.25f, 250f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, (int)VerticalOrigin.Bottom, 0.5f, 100f, 100f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, (int)VerticalOrigin.Top, 0.5f, 100f, 150f, 200f, 50f)]
    public void Linear_fills_grow_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float width, float height)
    {
        var image = AddBox(Canvas.Transform, "bar", 100f, 100f, 200f, 100f).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        // The origin is a plain integer whose meaning depends on the fill method, which is why the
        // rows cast from a different enum for each direction.
        image.FillOrigin = origin;
        image.FillAmount = amount;

        Assert.Equal(new Rect(x, y, width, height), image.FilledRect);
    }

    /// <summary>
    /// With y upward, clockwise from the bottom runs towards the left: a quarter goes from (100, 0)
    /// past the corner (0, 0) to (0, 100). An eighth from the right ends exactly on the corner
    /// (200, 0), which must be listed once, not as both corner and end. A full turn repeats its
    /// start point as its end, and an amount of zero gives no points at all.
    /// </summary>
    public static TheoryData<RadialOrigin, bool, float, Vector2[]> RadialFills => new()
    {
        // A 200 x 200 image at the origin: centre (100, 100). The fan: centre, start, swept corners, end.
        { RadialOrigin.Bottom, true, 0.25f, [new(100f, 100f), new(100f, 0f), new(0f, 0f), new(0f, 100f)] },
        { RadialOrigin.Top, false, 0.5f, [new(100f, 100f), new(100f, 200f), new(0f, 200f), new(0f, 0f), new(100f, 0f)] },
        { RadialOrigin.Right, true, 0.125f, [new(100f, 100f), new(200f, 100f), new(200f, 0f)] },
        { RadialOrigin.Left, true, 1f, [new(100f, 100f), new(0f, 100f), new(0f, 200f), new(200f, 200f), new(200f, 0f), new(0f, 0f), new(0f, 100f)] },
        { RadialOrigin.Bottom, true, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(RadialFills))]
    public void Radial_fill_sweeps_from_its_origin_in_its_direction(RadialOrigin origin, bool clockwise, float amount, Vector2[] expected)
    {
        var image = AddBox(Canvas.Transform, "dial", 0f, 0f, 200f, 200f).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var points = new List<Vector2>();

        image.GetRadialFillPolygon(points);

        // Comparing the counts first keeps the loop within both lists and catches surplus points.
        Assert.Equal(expected.Length, points.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // Points are compared by distance, as computed edge positions may carry small rounding
            // errors.
            Assert.True(Vector2.Distance(expected[i], points[i]) < 0.01f, $"point {i}: expected {expected[i]}, got {points[i]}");
        }
    }

    [Fact]
    public void An_arc_is_a_clockwise_slice_from_its_rotation_inside_the_inscribed_circle()
    {
        var arc = AddRect(Canvas.Transform, "shard", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f), new(300f, 200f), typeof(ArcImage))
            .GetComponent<ArcImage>()!;
        arc.Thickness = 30f;
        arc.Arc = 1f / 3f;
        arc.ArcRotation = 135;

        // The centre is the corner plus half the size: 100 + 150 and 100 + 100. The outer radius
        // is half the shorter side, 200 / 2 = 100, and the thickness of 30 is taken inwards,
        // leaving 70.
        Assert.Equal(new Vector2(250f, 200f), arc.Centre);
        Assert.Equal(100f, arc.OuterRadius);
        Assert.Equal(70f, arc.InnerRadius);
        // 135 degrees clockwise from the top is -45 in mathematical degrees; a third of a turn clockwise follows.
        Assert.Equal(-45f, arc.StartDegrees);
        // Clockwise is negative here, so a third of a turn is -120; the rounding allows for 1/3
        // not being exact as a float.
        Assert.Equal(-120f, arc.SweepDegrees, 3);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var outer = AddFullImage(Canvas.Transform, "outer", typeof(CanvasGroup));
        var inner = AddFullImage(outer, "inner", typeof(CanvasGroup));
        var leaf = AddFullImage(inner, "leaf");
        outer.GetComponent<CanvasGroup>()!.Alpha = 0.5f;
        inner.GetComponent<CanvasGroup>()!.Alpha = 0.4f;
        leaf.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.5f);
        var drawn = new List<DrawnGraphic>();

        UiGraphics.Collect(drawn);

        // Parents come before their children, so the leaf is at index 2 for the checks below.
        Assert.Equal(["outer", "inner", "leaf"], drawn.Select(d => d.Graphic.Name));
        // The group alpha is the product of the groups alone, 0.5 x 0.4 = 0.2. The leaf's own 0.5
        // enters only in DrawColor, giving 0.1.
        Assert.Equal(0.2f, drawn[2].GroupAlpha, 5);
        Assert.Equal(0.1f, drawn[2].Graphic.DrawColor(drawn[2].GroupAlpha).A, 5);
    }

    [Fact]
    public void A_fitter_sizes_its_rectangle_to_the_measured_text()
    {
        var rect = AddRect(Canvas.Transform, "label", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(10f, 10f), typeof(TextLabel), typeof(ContentSizeFitter));
        var fitter = rect.GetComponent<ContentSizeFitter>()!;
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var label = rect.GetComponent<TextLabel>()!;
        label.FontSize = 20f;
        label.Text = "Hello";
        Host.Step();
        // Five characters of the headless metrics: 0.55 of the size each, 1.2 sizes high.
        Assert.Equal(new Vector2(55f, 24f), rect.SizeDelta);

        // With the vertical axis released, the height stays at the last fitted 24, although two
        // lines would now need 48. The width follows the longer line, six characters of 11 units,
        // plus the outline of 2 on both sides.
        rect.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained;
        label.Text = "Hello\nworld!";
        label.OutlineWidth = 2f;
        Host.Step();
        Assert.Equal(new Vector2(66f + 4f, 24f), rect.SizeDelta);

        // The measurer is static and shared by all labels, so it is put back even when an
        // assertion fails; otherwise later tests would measure with the fixed size.
        var previous = TextLabel.Measurer;
        try
        {
            TextLabel.Measurer = new FixedMeasurer(new Vector2(300f, 40f));
            // No label property has changed since the last step, so the fitter must notice the new
            // measurer by itself. Its width of 300 gains 4 for the outline, and its height of 40
            // is ignored.
            Host.Step();
            Assert.Equal(new Vector2(304f, 24f), rect.SizeDelta);
        }
        finally
        {
            TextLabel.Measurer = previous;
        }
    }

    [Fact]
    public void A_fitter_changes_only_the_axes_asked_for_and_ends_a_stretched_one_at_the_preferred_size()
    {
        var panel = AddRect(Canvas.Transform, "panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(600f, 400f));
        // Anchored across the panel's full width, so a size delta of 0 means 600 wide; vertically
        // both anchors meet in the middle and the delta is the height itself.
        var rect = AddRect(panel, "label", new(0f, 0.5f), new(1f, 0.5f), new(0.5f), Vector2.Zero, new(0f, 80f), typeof(TextLabel));
        var label = rect.GetComponent<TextLabel>()!;
        label.Text = "ten chars!";
        label.FontSize = 20f;

        // A newly added fitter constrains neither axis, so the first step must leave the size
        // alone.
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        Host.Step();
        Assert.Equal(new Vector2(600f, 80f), rect.Size);

        fitter.HorizontalFit = FitMode.PreferredSize;
        Host.Step();
        Assert.Equal(new Vector2(110f, 80f), rect.Size);
        // The pivot is in the middle, so the narrowed label stays centred in the panel: (600 -
        // 110) / 2 = 245 and (400 - 80) / 2 = 160.
        Assert.Equal(new Rect(245f, 160f, 110f, 80f), rect.Rect);
    }

    /// <summary>
    /// The offsets share out the spare room, 200 - 110 = 90 across and 100 - 24 = 76 up. Top is the
    /// larger y, and the centre takes half of each.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 76f)]
    [InlineData(TextAlignment.Center, 45f, 38f)]
    [InlineData(TextAlignment.BottomRight, 90f, 0f)]
    public void Alignment_places_the_text_in_its_rectangle(TextAlignment alignment, float x, float y)
    {
        var label = AddRect(Canvas.Transform, "label", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200f, 100f), typeof(TextLabel))
            .GetComponent<TextLabel>()!;
        label.Text = "ten chars!";
        label.FontSize = 20f;
        label.Alignment = alignment;

        // Ten characters of 11 units make 110 x 24.
        Assert.Equal(new Rect(x, y, 110f, 24f), label.TextRect);
    }

    [Fact]
    public void A_slider_clamps_its_value_and_stretches_its_fill()
    {
        var rect = AddBox(Canvas.Transform, "slider", 100f, 0f, 400f, 50f, typeof(Slider));
        var fill = AddFullImage(rect, "fill");
        var slider = rect.GetComponent<Slider>()!;
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // Setting the same value twice notifies once, and 40 is clamped to 10 before listeners
        // hear of it.
        slider.Value = 2.5f;
        slider.Value = 2.5f;
        slider.Value = 40f;
        Assert.Equal([2.5f, 10f], changes);
        Assert.Equal(1f, fill.AnchorMax.X);

        slider.SetValueWithoutNotify(5f);
        Assert.Equal(0.5f, fill.AnchorMax.X);
        // The fill's right anchor sits at value / maximum, 5 / 10, so it covers half of the 400
        // units, starting at the slider's left edge.
        Assert.Equal(new Rect(100f, 0f, 200f, 50f), fill.Rect);

        // A press sets the value under the pointer, and dragging carries it along, even past the end.
        Host.Pointer.Press(new Vector2(400f, 25f));
        Host.Step();
        // The value is the pointer's share of the width: (400 - 100) / 400 x 10 = 7.5.
        Assert.Equal(7.5f, slider.Value);
        // This point is far above the 50-unit-high slider, yet the drag continues and only x
        // counts: 100 / 400 gives 2.5.
        Host.Pointer.MoveTo(new Vector2(200f, 300f));
        Host.Step();
        Assert.Equal(2.5f, slider.Value);
        Host.Pointer.MoveTo(new Vector2(50f, 25f));
        Host.Step();
        Assert.Equal(0f, slider.Value);
        Host.Pointer.Release();
        Host.Step();
        // A press that began elsewhere does not drag it.
        Host.Pointer.Press(new Vector2(700f, 25f));
        Host.Step();
        // Inside the slider, where a drag would have given 5.
        Host.Pointer.MoveTo(new Vector2(300f, 25f));
        Host.Step();
        Assert.Equal(0f, slider.Value);
        Host.Pointer.Release();
        Host.Step();

        // A press a few pixels inside either end is that end: a finger reaches 0 and full without dragging past.
        Host.Tap(new Vector2(495f, 25f));
        // Plain proportion would give 9.875 here and 0.125 at the other end. The ends snap rather
        // than the whole scale shrinking, since the presses above still read exactly 7.5 and 2.5.
        Assert.Equal(10f, slider.Value);
        Host.Tap(new Vector2(105f, 25f));
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>
    /// Returns the same size for any text and font size, so the expected width depends only on what
    /// the label and fitter add.
    /// </summary>
    private sealed class FixedMeasurer(Vector2 size) : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => size;
    }
}
