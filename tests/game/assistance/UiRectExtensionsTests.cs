/*
 * Checks how anchor and pivot presets rearrange a rectangle inside its parent. Every test starts
 * from the same 200 x 100 child of a 1000 x 500 parent, built by ChildOfAParent after the host
 * exists. Describe flattens the six layout values into one string, so a single comparison covers
 * them all and also catches a value that should have stayed as it was.
 */
using System.Numerics;
using Dididazizuv.Assistance;
using Spellway.Platform;

namespace Spellway.Game.Tests.Assistance;

public sealed class UiRectExtensionsTests
{
    /// <summary>
    /// Without a new pivot the 200 x 100 size spreads evenly round the anchor, giving offsets
    /// -100,-50 and 100,50. With pivot 0,1 the same size hangs from the top left corner: 0,-100 to
    /// 200,0. A stretched axis loses its size, so VerticalStretchLeft keeps the width of 200 and
    /// has no vertical offsets.
    /// </summary>
    [Theory]
    // preset, set pivot, set position -> anchor min, anchor max, pivot, offset min, offset max, anchored position
    [InlineData(AnchorPreset.BottomRight, false, false, "1,0 1,0 0.5,0.5 -100,-50 100,50 0,0")]
    [InlineData(AnchorPreset.TopLeft, true, true, "0,1 0,1 0,1 0,-100 200,0 0,0")]
    [InlineData(AnchorPreset.VerticalStretchLeft, true, true, "0,0 0,1 0,0.5 0,0 200,0 0,0")]
    [InlineData(AnchorPreset.HorizontalStretchTop, true, true, "0,1 1,1 0.5,1 0,-100 0,0 0,0")]
    [InlineData(AnchorPreset.FullRectStretch, true, true, "0,0 1,1 0.5,0.5 0,0 0,0 0,0")]
    public void Reset_applies_the_anchors_the_paired_pivot_and_clears_the_offsets_the_preset_stretches(
        AnchorPreset preset, bool setPivot, bool setPosition, string expected)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var rect = ChildOfAParent();

        rect.Reset(preset, setPivot, setPosition);

        Assert.Equal(expected, Describe(rect));
    }

    [Fact]
    public void A_full_stretch_reset_fills_the_parent_exactly()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var rect = ChildOfAParent();
        // Moves the child off centre first, so the reset has a position to clear.
        rect.AnchoredPosition = new Vector2(30f, -70f);

        rect.Reset(AnchorPreset.FullRectStretch);

        Assert.Equal(((RectTransform)rect.Parent!).Rect, rect.Rect);
    }

    [Fact]
    public void Setting_an_anchor_or_a_pivot_alone_keeps_the_offsets_and_the_position()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var rect = ChildOfAParent();
        rect.AnchoredPosition = new Vector2(30f, -70f);

        rect.SetAnchor(AnchorPreset.TopRight);
        rect.SetPivot(PivotPreset.BottomLeft);

        // The position 30,-70 stays. With the pivot at the lower left it is also the lower offset,
        // and adding the size 200,100 gives the upper one, 230,30.
        Assert.Equal("1,1 1,1 0,0 30,-70 230,30 30,-70", Describe(rect));
    }

    // A 200 x 100 rectangle at the centre of a 1000 x 500 parent.
    private static RectTransform ChildOfAParent()
    {
        var parent = new GameObject("parent", typeof(RectTransform));
        var parentRect = (RectTransform)parent.Transform;
        parentRect.SizeDelta = new Vector2(1000f, 500f);
        var rect = (RectTransform)parent.CreateChild("child", typeof(RectTransform)).Transform;
        rect.SizeDelta = new Vector2(200f, 100f);
        return rect;
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point; in a culture with decimal commas 0.5 would
    /// print as 0,5 and blur into the separator.
    /// </summary>
    private static string Describe(RectTransform r) =>
        string.Join(' ', new[] { r.AnchorMin, r.AnchorMax, r.Pivot, r.OffsetMin, r.OffsetMax, r.AnchoredPosition }
            .Select(v => FormattableString.Invariant($"{v.X:0.##},{v.Y:0.##}")));
}
