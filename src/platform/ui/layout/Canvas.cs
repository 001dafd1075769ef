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
    private Matrix4x4 appliedAbove;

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
        // Behaviours only go live under a running host.
        EnableSequence = GameHost.Current!.Canvases.Add(this);
    }

    protected override void OnDisable() => GameHost.Current?.Canvases.Remove(this);

    /// <summary>
    /// True for a canvas with no canvas above it: it covers the screen and is drawn and hit on its own,
    /// wherever it sits in the hierarchy. A canvas inside another is laid out as part of that one.
    /// </summary>
    internal bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Fits a root canvas's rectangle to the screen when the screen, the scaler or the transform above it changed.</summary>
    internal void Refresh()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var scale = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFactorFor(screen.X, screen.Y) : 1f;
        var above = Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        if (screen == appliedScreen && scale == appliedScale && above == appliedAbove)
        {
            return;
        }

        appliedScreen = screen;
        appliedScale = scale;
        appliedAbove = above;
        if (Transform is not RectTransform rect || !IsRoot)
        {
            return;
        }

        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = screen / scale;
        // The world pose maps canvas units to pixels whatever the objects above it do: a HUD grouped under a
        // moved or scaled scene object still covers the screen.
        rect.Rotation = Quaternion.Identity;
        rect.LocalScale = Transform.LocalScaleUnder(rect.Parent, new Vector3(scale, scale, 1f));
        rect.Position = new Vector3(screen * 0.5f, rect.Position.Z);
        // Positions below are relative to the old size until synced; a resize is rare, so sync them all now.
        rect.SyncSubtree();
    }
}
