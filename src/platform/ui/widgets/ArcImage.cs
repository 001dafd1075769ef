using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A slice of a circle (or of a ring) inscribed in its rectangle: <see cref="Arc"/> of a full turn,
/// starting <see cref="ArcRotation"/> degrees clockwise from the top and running clockwise.
/// </summary>
public class ArcImage : Graphic
{
    /// <summary>Width of the ring in canvas units; 0 draws a full pie slice.</summary>
    public float Thickness;

    [Setting] private float arc = 1f;
    [Setting] private int arcRotation;

    /// <summary>The drawn fraction of a full turn, 0 to 1.</summary>
    public float Arc
    {
        get => arc;
        set => arc = Mathf.Clamp01(value);
    }

    /// <summary>Degrees, clockwise from the top, where the slice begins.</summary>
    public int ArcRotation
    {
        get => arcRotation;
        set => arcRotation = value;
    }

    public Vector2 Centre
    {
        get
        {
            var r = RectTransform.Rect;
            return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
    }

    /// <summary>Outer radius in canvas units: the circle inscribed in the rectangle.</summary>
    public float OuterRadius
    {
        get
        {
            var r = RectTransform.Rect;
            return MathF.Min(r.Width, r.Height) * 0.5f;
        }
    }

    public float InnerRadius => Thickness <= 0f ? 0f : MathF.Max(0f, OuterRadius - Thickness);

    /// <summary>The start in mathematical degrees (counter-clockwise from +x, y up).</summary>
    public float StartDegrees => 90f - arcRotation;

    /// <summary>The signed sweep in mathematical degrees; negative because the slice runs clockwise.</summary>
    public float SweepDegrees => -360f * arc;
}
