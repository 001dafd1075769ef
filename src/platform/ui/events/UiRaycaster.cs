using System.Numerics;

namespace Spellway.Platform;

/// <summary>Finds the graphic a press at a screen point reaches: the top-most raycast target there.</summary>
public static class UiRaycaster
{
    /// <summary>The top-most hittable graphic containing <paramref name="screenPoint"/> (pixels from the lower-left), if any.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var drawn = GameHost.Running.RaycastBuffer;
        UiGraphics.Collect(drawn);
        Graphic? hit = null;
        // Walk from the top of the draw order down: the first hit is what the player sees there.
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            var item = drawn[i];
            if (item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Graphic.Contains(screenPoint))
            {
                hit = item.Graphic;
                break;
            }
        }

        drawn.Clear();
        return hit;
    }
}
