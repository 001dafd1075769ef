namespace Spellway.Platform;

/// <summary>
/// Lists what the canvases show, bottom-most first: canvases by sorting order, each one depth-first
/// with later siblings on top. The renderer draws this list and the event system hits it backwards,
/// so what is seen on top is what a press reaches.
/// </summary>
public static class UiGraphics
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with every active, enabled graphic.</summary>
    public static void Collect(List<DrawnGraphic> into)
    {
        into.Clear();
        var canvases = CanvasRegistry.OfCurrentHost;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A canvas inside another canvas is drawn as part of the outer one.
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                Walk(canvas.Transform, 1f, true, canvas.ScaleFactor, into);
            }
        }
    }

    private static void Walk(Transform transform, float alpha, bool blocks, float pixelsPerUnit, List<DrawnGraphic> into)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }

        // Only rectangles are laid out; a graphic on a plain transform has no place on the canvas.
        if (transform is RectTransform rect)
        {
            rect.Sync();
            if (gameObject.GetComponent<Graphic>() is { Enabled: true } graphic)
            {
                into.Add(new DrawnGraphic(graphic, alpha, blocks, pixelsPerUnit));
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), alpha, blocks, pixelsPerUnit, into);
        }
    }
}
