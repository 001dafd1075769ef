using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The root of a screen-space overlay UI: its rectangle covers the screen in canvas units, and its
/// transform maps canvas units to screen pixels (so a child's world position is its pixel position).
/// Canvases with a higher <see cref="SortingOrder"/> draw, and are hit, on top.
/// </summary>
public class Canvas : Behaviour
{
    public int SortingOrder;

    private Vector2 appliedScreen;
    private float appliedScale;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return appliedScale;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return appliedScreen / appliedScale;
        }
    }

    /// <summary>Orders canvases of equal <see cref="SortingOrder"/>: the one enabled first draws first.</summary>
    internal int EnableSequence { get; private set; }

    protected override void OnEnable()
    {
        Refresh();
        EnableSequence = CanvasRegistry.Add(this);
    }

    protected override void OnDisable() => CanvasRegistry.Remove(this);

    /// <summary>Fits the canvas's rectangle to the screen when the screen or the scaler changed.</summary>
    internal void Refresh()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var scale = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFactorFor(screen.X, screen.Y) : 1f;
        if (screen == appliedScreen && scale == appliedScale)
        {
            return;
        }

        appliedScreen = screen;
        appliedScale = scale;
        if (Transform is not RectTransform rect || rect.Parent is not null)
        {
            return;
        }

        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = screen / scale;
        rect.AnchoredPosition = screen * 0.5f;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        // Positions below are relative to the old size until synced; a resize is rare, so sync them all now.
        rect.SyncSubtree();
    }
}
