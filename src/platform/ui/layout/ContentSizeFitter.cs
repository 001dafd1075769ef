using System.Numerics;

namespace Spellway.Platform;

public enum FitMode
{
    /// <summary>The axis keeps the size it is given.</summary>
    Unconstrained,

    /// <summary>The axis takes the content's preferred size.</summary>
    PreferredSize,
}

/// <summary>
/// Sizes its rectangle to the preferred size of the content on the same object (a label's text, an
/// image's sprite), on the chosen axes, once per frame after the scripts ran and only when it changed.
/// Both axes start unconstrained, so adding a fitter changes nothing until an axis is chosen.
/// </summary>
public class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit = FitMode.Unconstrained;
    public FitMode VerticalFit = FitMode.Unconstrained;

    // What the last fit was made for; a change of content, of an axis's mode or of the parent's size refits.
    private (Vector2 Preferred, FitMode Horizontal, FitMode Vertical, Vector2 Anchored)? lastFit;

    /// <summary>Fits now: on the fitted axes the rectangle becomes the content's preferred size.</summary>
    public virtual void SetLayout()
    {
        if (Transform is not RectTransform rect || GetComponent<ILayoutElement>() is not { } content)
        {
            return;
        }

        var preferred = content.PreferredSize;
        var sizeDelta = rect.SizeDelta;
        // On a stretched axis the anchors already give part of the size; the size delta is only the rest.
        var anchored = rect.Size - sizeDelta;
        rect.SizeDelta = new Vector2(
            HorizontalFit == FitMode.PreferredSize ? preferred.X - anchored.X : sizeDelta.X,
            VerticalFit == FitMode.PreferredSize ? preferred.Y - anchored.Y : sizeDelta.Y);
    }

    protected override void OnEnable()
    {
        lastFit = null;
        SetLayout();
    }

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || GetComponent<ILayoutElement>() is not { } content)
        {
            return;
        }

        var fit = (content.PreferredSize, HorizontalFit, VerticalFit, rect.Size - rect.SizeDelta);
        if (fit == lastFit)
        {
            return;
        }

        lastFit = fit;
        SetLayout();
    }
}
