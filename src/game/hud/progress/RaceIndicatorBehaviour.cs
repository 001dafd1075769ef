/*
 * Applies a racer's colour to the marker's image and its place to the marker's rectangle, skipping
 * whichever is unassigned.
 */
using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>One racer's marker on the race track.</summary>
public class RaceIndicatorBehaviour : Behaviour
{
    public Image? MarkImage;
    public RectTransform? MarkRect;

    public void SetColor(Color newColor)
    {
        if (MarkImage is not null)
        {
            MarkImage.Color = newColor;
        }
    }

    /// <summary>
    /// RaceProgressSlider passes the track width times progress as X: a 400 wide track at 0.25
    /// gives 100.
    /// </summary>
    public void SetPosition(Vector2 newPosition)
    {
        if (MarkRect is not null)
        {
            MarkRect.AnchoredPosition = newPosition;
        }
    }

    public void SetColorAndPosition(Color newColor, Vector2 newPosition)
    {
        SetColor(newColor);
        SetPosition(newPosition);
    }
}
