/*
 * Runs the base fitter's layout first, then clamps each axis of the rect's SizeDelta into a
 * configured range.
 */
using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A content size fitter that keeps the fitted size between a minimum and a maximum.</summary>
public class AdvancedContentSizeFitter : ContentSizeFitter
{
    protected RectTransform? m_rectTransfrom;
    [Setting] protected Vector2 m_minSize = Vector2.Zero;
    /// <summary>
    /// Each component must be no less than its minimum, or Math.Clamp throws.
    /// </summary>
    [Setting] protected Vector2 m_maxSize = new(250f, 250f);

    public override void SetLayout()
    {
        base.SetLayout();
        m_rectTransfrom ??= Transform as RectTransform;
        if (m_rectTransfrom is null)
        {
            return;
        }

        // With the default limits, 400 by 100 becomes 250 by 100.
        var size = m_rectTransfrom.SizeDelta;
        m_rectTransfrom.SizeDelta = new Vector2(
            Math.Clamp(size.X, m_minSize.X, m_maxSize.X),
            Math.Clamp(size.Y, m_minSize.Y, m_maxSize.Y));
    }

    protected override void OnEnable()
    {
        // Set before the base call, so a layout run from inside it finds the transform.
        m_rectTransfrom = Transform as RectTransform;
        base.OnEnable();
    }
}
