/*
 * Maps named layout presets to anchor and pivot values on a RectTransform, through static lookup
 * tables filled once and only read afterwards. SetAnchor and SetPivot each look up a delegate and
 * run it on the rectangle; Reset chains both, taking the pivot from a third table that pairs it
 * with the anchor preset, and then clears the offsets and position. A preset without a table entry
 * makes the lookup throw KeyNotFoundException, so a new enum value needs its rows here before it
 * is used.
 */
using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

/// <summary>The anchor and pivot presets a layout designer picks by hand, for code.</summary>
public static class UiRectExtensions
{
    /// <summary>
    /// Each pair holds the minimum and maximum anchor as fractions of the parent, with x running
    /// left to right and y bottom to top. An axis where the two agree pins the rectangle to a
    /// point; one where they differ stretches it. HorizontalStretchTop, (0, 1) to (1, 1), spans the
    /// full width along the top edge.
    /// </summary>
    private static readonly Dictionary<AnchorPreset, Action<RectTransform>> s_anchorPreset_applyAnchorPresetAction_relations = new()
    {
        [AnchorPreset.TopLeft] = r => Anchor(r, new(0f, 1f), new(0f, 1f)),
        [AnchorPreset.TopCenter] = r => Anchor(r, new(0.5f, 1f), new(0.5f, 1f)),
        [AnchorPreset.TopRight] = r => Anchor(r, new(1f, 1f), new(1f, 1f)),
        [AnchorPreset.MiddleLeft] = r => Anchor(r, new(0f, 0.5f), new(0f, 0.5f)),
        [AnchorPreset.MiddleCenter] = r => Anchor(r, new(0.5f, 0.5f), new(0.5f, 0.5f)),
        [AnchorPreset.MiddleRight] = r => Anchor(r, new(1f, 0.5f), new(1f, 0.5f)),
        [AnchorPreset.BottomLeft] = r => Anchor(r, new(0f, 0f), new(0f, 0f)),
        [AnchorPreset.BottomCenter] = r => Anchor(r, new(0.5f, 0f), new(0.5f, 0f)),
        [AnchorPreset.BottomRight] = r => Anchor(r, new(1f, 0f), new(1f, 0f)),
        [AnchorPreset.HorizontalStretchTop] = r => Anchor(r, new(0f, 1f), new(1f, 1f)),
        [AnchorPreset.HorizontalStretchMiddle] = r => Anchor(r, new(0f, 0.5f), new(1f, 0.5f)),
        [AnchorPreset.HorizontalStretchBottom] = r => Anchor(r, new(0f, 0f), new(1f, 0f)),
        [AnchorPreset.VerticalStretchLeft] = r => Anchor(r, new(0f, 0f), new(0f, 1f)),
        [AnchorPreset.VerticalStretchCenter] = r => Anchor(r, new(0.5f, 0f), new(0.5f, 1f)),
        [AnchorPreset.VerticalStretchRight] = r => Anchor(r, new(1f, 0f), new(1f, 1f)),
        [AnchorPreset.FullRectStretch] = r => Anchor(r, new(0f, 0f), new(1f, 1f)),
    };

    /// <summary>
    /// Fractions of the rectangle's own size, not the parent's: (0.5, 1) is the middle of its top
    /// edge.
    /// </summary>
    private static readonly Dictionary<PivotPreset, Action<RectTransform>> s_pivotPreset_applyPivotPresetAction_relations = new()
    {
        [PivotPreset.TopLeft] = r => r.Pivot = new(0f, 1f),
        [PivotPreset.TopCenter] = r => r.Pivot = new(0.5f, 1f),
        [PivotPreset.TopRight] = r => r.Pivot = new(1f, 1f),
        [PivotPreset.MiddleLeft] = r => r.Pivot = new(0f, 0.5f),
        [PivotPreset.MiddleCenter] = r => r.Pivot = new(0.5f, 0.5f),
        [PivotPreset.MiddleRight] = r => r.Pivot = new(1f, 0.5f),
        [PivotPreset.BottomLeft] = r => r.Pivot = new(0f, 0f),
        [PivotPreset.BottomCenter] = r => r.Pivot = new(0.5f, 0f),
        [PivotPreset.BottomRight] = r => r.Pivot = new(1f, 0f),
    };

    /// <summary>
    /// A stretch preset takes the midpoint between its two anchors: VerticalStretchLeft runs from
    /// (0, 0) to (0, 1), so it pairs with MiddleLeft at (0, 0.5).
    /// </summary>
    private static readonly Dictionary<AnchorPreset, PivotPreset> s_anchorPreset_pivotPreset_relations = new()
    {
        [AnchorPreset.TopLeft] = PivotPreset.TopLeft,
        [AnchorPreset.TopCenter] = PivotPreset.TopCenter,
        [AnchorPreset.TopRight] = PivotPreset.TopRight,
        [AnchorPreset.MiddleLeft] = PivotPreset.MiddleLeft,
        [AnchorPreset.MiddleCenter] = PivotPreset.MiddleCenter,
        [AnchorPreset.MiddleRight] = PivotPreset.MiddleRight,
        [AnchorPreset.BottomLeft] = PivotPreset.BottomLeft,
        [AnchorPreset.BottomCenter] = PivotPreset.BottomCenter,
        [AnchorPreset.BottomRight] = PivotPreset.BottomRight,
        [AnchorPreset.HorizontalStretchTop] = PivotPreset.TopCenter,
        [AnchorPreset.HorizontalStretchMiddle] = PivotPreset.MiddleCenter,
        [AnchorPreset.HorizontalStretchBottom] = PivotPreset.BottomCenter,
        [AnchorPreset.VerticalStretchLeft] = PivotPreset.MiddleLeft,
        [AnchorPreset.VerticalStretchCenter] = PivotPreset.MiddleCenter,
        [AnchorPreset.VerticalStretchRight] = PivotPreset.MiddleRight,
        [AnchorPreset.FullRectStretch] = PivotPreset.MiddleCenter,
    };

    /// <summary>Sets both anchors; the offsets stay, so the placement follows the new anchors.</summary>
    public static void SetAnchor(this RectTransform rectTransform, AnchorPreset anchorPreset) =>
        s_anchorPreset_applyAnchorPresetAction_relations[anchorPreset](rectTransform);

    public static void SetPivot(this RectTransform rectTransform, PivotPreset pivotPreset) =>
        s_pivotPreset_applyPivotPresetAction_relations[pivotPreset](rectTransform);

    /// <summary>
    /// Applies an anchor preset with its paired pivot, clears the offsets along the stretched axes and
    /// centres the rectangle on its anchors: <see cref="AnchorPreset.FullRectStretch"/> fills the parent exactly.
    /// </summary>
    public static void Reset(this RectTransform rectTransform, AnchorPreset anchorPreset, bool setPivot = true, bool setPosition = true)
    {
        rectTransform.SetAnchor(anchorPreset);
        if (setPivot)
        {
            // This lookup runs after the anchors have changed, so a preset missing only from the
            // pairing table would throw with the rectangle half reset.
            rectTransform.SetPivot(s_anchorPreset_pivotPreset_relations[anchorPreset]);
        }

        if (!setPosition)
        {
            return;
        }

        // The nine point presets match no case, so their offsets aren't cleared and only the
        // anchored position below is reset.
        switch (anchorPreset)
        {
            case AnchorPreset.HorizontalStretchTop or AnchorPreset.HorizontalStretchMiddle or AnchorPreset.HorizontalStretchBottom:
                // Only X is cleared, which brings the left and right edges onto the anchors. Y is
                // carried over because it holds the height: with both anchors at one Y, offsets of
                // -30 and 10 mean 40 units tall.
                rectTransform.OffsetMin = new Vector2(0f, rectTransform.OffsetMin.Y);
                rectTransform.OffsetMax = new Vector2(0f, rectTransform.OffsetMax.Y);
                break;
            case AnchorPreset.VerticalStretchLeft or AnchorPreset.VerticalStretchCenter or AnchorPreset.VerticalStretchRight:
                // The same with the axes swapped: X keeps the width while Y is cleared to fill the
                // parent's height.
                rectTransform.OffsetMin = new Vector2(rectTransform.OffsetMin.X, 0f);
                rectTransform.OffsetMax = new Vector2(rectTransform.OffsetMax.X, 0f);
                break;
            case AnchorPreset.FullRectStretch:
                rectTransform.OffsetMin = Vector2.Zero;
                rectTransform.OffsetMax = Vector2.Zero;
                break;
        }

        // On an axis that isn't stretched, this drops the remaining displacement, so the pivot
        // chosen above decides which part of the rectangle sits on the anchor.
        rectTransform.AnchoredPosition = Vector2.Zero;
    }

    private static void Anchor(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
