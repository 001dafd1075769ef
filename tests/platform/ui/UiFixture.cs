using System.Numerics;

namespace Spellway.Platform.Tests;

/// <summary>A headless host with one scaled overlay canvas, and a quick way to hang rectangles under it.</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture(int width = 1080, int height = 1920)
    {
        Host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).GetComponent<Canvas>()!;
    }

    protected GameHost Host { get; }

    protected Canvas Canvas { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>A child rectangle: anchors, pivot, anchored position and size delta as a layout designer sets them.</summary>
    protected static RectTransform AddRect(
        Transform parent,
        string name,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 anchoredPosition,
        Vector2 sizeDelta,
        params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>A full-parent rectangle carrying an image (a raycast target) and the given components.</summary>
    protected static RectTransform AddFullImage(Transform parent, string name, params Type[] components) =>
        AddRect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, [typeof(Image), .. components]);

    /// <summary>An image of the given screen-space box on a 1:1 canvas (anchors and pivot at the lower-left).</summary>
    protected static RectTransform AddBox(Transform parent, string name, float x, float y, float width, float height, params Type[] components) =>
        AddRect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), [typeof(Image), .. components]);
}
