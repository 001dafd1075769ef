using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// Where the wizard's health changes show: just under the health bar at the top of the screen, away from
/// the middle where the player aims; a heal a little to the left of the bar's middle and damage to the right,
/// so a green "+N" and a red "-N" of the same moment (a heal landing as a blow does) stand side by side
/// instead of one over the other. Only the place is decided here; the text and its colour are the caller's.
/// </summary>
public static class HealthChangePlacement
{
    /// <summary>Canvas units from the bar's lower edge down to the middle of the number as it appears.</summary>
    private const float BelowBar = 120f;

    /// <summary>Canvas units from the bar's middle to the middle of a heal's or a hurt's number: room for two four-character numbers side by side.</summary>
    public const float Apart = 105f;

    /// <summary>The position for a screen-space pop-up (in its container's canvas units, from the middle of the screen).</summary>
    public static Vector2 ScreenSpacePosition(bool gain)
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
        var pixel = new Vector3(area.X + area.Width * 0.5f + side * unit, lowestEdge - BelowBar * unit, 0f);
        var local = container.Transform.InverseTransformPoint(pixel);
        return new Vector2(local.X, local.Y);
    }

    private static float LowerEdge(RectTransform? card) =>
        card.Alive() && card!.GameObject.ActiveInHierarchy ? card.ScreenRect.Y : float.PositiveInfinity;
}
