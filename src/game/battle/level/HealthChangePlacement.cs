using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// Where the wizard's health changes show: just under the health bar at the top of the screen, away from
/// the middle where the player aims; a heal a little to the left of the bar's middle and damage to the right,
/// so a green "+N" and a red "-N" of the same moment (a heal landing as a blow does) stand side by side
/// instead of one over the other. A number still showing where the next would start pushes it further out,
/// towards its side's edge of the screen, so blows landing close together read one by one. Only the place is
/// decided here; the text and its colour are the caller's.
/// </summary>
public static class HealthChangePlacement
{
    /// <summary>Canvas units from the bar's lower edge down to the middle of the number as it appears.</summary>
    private const float BelowBar = 120f;

    /// <summary>Canvas units from the bar's middle to the middle of a heal's or a hurt's number: room for two four-character numbers side by side.</summary>
    public const float Apart = 105f;

    /// <summary>Canvas units between a number and the one still showing beside it, so "-2" and "-1" never read as "-2-1".</summary>
    private const float Gap = 44f;

    /// <summary>A number faded this far no longer stands in the next one's way.</summary>
    private const float FadedAlpha = 0.15f;

    /// <summary>
    /// The position for the screen-space pop-up of <paramref name="text"/> at <paramref name="fontSize"/> (in its
    /// container's canvas units, from the middle of the screen): the first place along the row under the bar,
    /// outwards from its side of the bar's middle and then back the other way, where it covers no number still showing;
    /// the first place when the whole row is taken.
    /// </summary>
    public static Vector2 ScreenSpacePosition(bool gain, string text, float fontSize)
    {
        var side = gain ? -Apart : Apart;
        var bar = GameController.Instance?.health.scaledRect;
        var container = PopUpManager.Instance?.container;
        if (!bar.Alive() || !container.Alive())
        {
            // No heads-up display: near the top edge, clear of the aim.
            return new Vector2(side, Screen.Height * 0.4f);
        }

        var area = bar!.ScreenRect;
        var unit = MathF.Abs(container!.Transform.LossyScale.Y);
        // While a boss fights its banner and then its bar hang under the top rows: the number goes under them,
        // never over the boss's name or health.
        var lowestEdge = MathF.Min(area.Y, MathF.Min(LowerEdge(GameController.Instance!.bossHud?.bar), LowerEdge(GameController.Instance.bossHud?.banner)));
        var size = TextLabel.Measurer.Measure(text, fontSize) * unit;
        var step = (size.X + Gap * unit) * MathF.Sign(side);
        var first = new Vector2(area.X + area.Width * 0.5f + side * unit, lowestEdge - BelowBar * unit);
        var pixel = first;
        while (Covers(container, pixel, size, unit))
        {
            pixel.X += step;
            if (!OnScreen(pixel.X, size.X))
            {
                // The row is full out to the edge: back from the first place towards the other side.
                step = -step;
                pixel.X = first.X + step;
                while (OnScreen(pixel.X, size.X) && Covers(container, pixel, size, unit))
                {
                    pixel.X += step;
                }

                if (!OnScreen(pixel.X, size.X))
                {
                    pixel = first;
                }

                break;
            }
        }

        var local = container.Transform.InverseTransformPoint(new Vector3(pixel, 0f));
        return new Vector2(local.X, local.Y);
    }

    // Whether a text of size pixels centred on the pixel would touch a number still showing in the container.
    private static bool Covers(RectTransform container, Vector2 centre, Vector2 size, float unit)
    {
        // Half the gap: a neighbour one step away, of any width, stands clear.
        var gap = Gap * 0.5f * unit;
        var area = new Rect(centre.X - size.X * 0.5f - gap, centre.Y - size.Y * 0.5f - gap, size.X + 2f * gap, size.Y + 2f * gap);
        var scale = container.RootCanvas?.ScaleFactor ?? unit;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.TryGetComponent<TextLabel>(out var label) && label.Alpha > FadedAlpha
                && Overlap(area, HudTextGuard.ScreenTextRect(label, scale)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool OnScreen(float centre, float width) => centre - width * 0.5f >= 0f && centre + width * 0.5f <= Screen.Width;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static float LowerEdge(RectTransform? card) =>
        card.Alive() && card!.GameObject.ActiveInHierarchy ? card.ScreenRect.Y : float.PositiveInfinity;
}
