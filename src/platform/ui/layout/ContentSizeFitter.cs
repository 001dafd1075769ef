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
/// </summary>
public class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit = FitMode.PreferredSize;
    public FitMode VerticalFit = FitMode.PreferredSize;

    private Vector2 lastFitted = new(float.NaN);

    /// <summary>Fits now: the preferred size of the content on the fitted axes goes into the size delta.</summary>
    public virtual void SetLayout()
    {
        if (Transform is not RectTransform rect || GetComponent<ILayoutElement>() is not { } content)
        {
            return;
        }

        var preferred = content.PreferredSize;
        var size = rect.SizeDelta;
        // Fitting writes the size delta, which is the size itself when the anchors do not stretch.
        rect.SizeDelta = new Vector2(
            HorizontalFit == FitMode.PreferredSize ? preferred.X : size.X,
            VerticalFit == FitMode.PreferredSize ? preferred.Y : size.Y);
    }

    protected override void OnEnable()
    {
        lastFitted = new Vector2(float.NaN);
        SetLayout();
    }

    protected override void LateUpdate()
    {
        if (GetComponent<ILayoutElement>() is not { } content)
        {
            return;
        }

        var preferred = content.PreferredSize;
        if (preferred == lastFitted)
        {
            return;
        }

        lastFitted = preferred;
        SetLayout();
    }
}
