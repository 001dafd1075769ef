using System.Numerics;

namespace Spellway.Platform;

/// <summary>A sprite (or a plain colour without one) stretched over its rectangle, whole or partly filled.</summary>
public class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>An <see cref="HorizontalOrigin"/>, <see cref="VerticalOrigin"/> or <see cref="RadialOrigin"/> value, by method.</summary>
    public int FillOrigin;

    /// <summary>Radial fills only: sweep clockwise from the origin.</summary>
    public bool FillClockwise = true;

    [Setting] private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The sprite's own size, so a fitter can size the rectangle to it.</summary>
    public Vector2 PreferredSize => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);

    /// <summary>
    /// The visible part of a horizontal or vertical fill in canvas units: the whole rectangle for simple
    /// images and radial fills (use <see cref="GetRadialFillPolygon"/> for those).
    /// </summary>
    public Rect FilledRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
            {
                return r;
            }

            if (FillMethod == FillMethod.Horizontal)
            {
                var w = r.Width * fillAmount;
                var x = FillOrigin == (int)HorizontalOrigin.Right ? r.Max.X - w : r.X;
                return new Rect(x, r.Y, w, r.Height);
            }

            var h = r.Height * fillAmount;
            var y = FillOrigin == (int)VerticalOrigin.Top ? r.Max.Y - h : r.Y;
            return new Rect(r.X, y, r.Width, h);
        }
    }

    /// <summary>
    /// The visible part of a radial fill as a fan around the rectangle's centre, in canvas units: the
    /// centre first, then points along the rectangle's edge from the origin through the swept corners.
    /// Empty when nothing is filled.
    /// </summary>
    public void GetRadialFillPolygon(List<Vector2> points)
    {
        points.Clear();
        if (fillAmount <= 0f)
        {
            return;
        }

        var r = RectTransform.Rect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        var start = FillOrigin switch
        {
            (int)RadialOrigin.Right => 0f,
            (int)RadialOrigin.Top => 90f,
            (int)RadialOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = 360f * fillAmount * (FillClockwise ? -1f : 1f);
        RadialFan.Build(points, centre, half, start, sweep);
    }
}
