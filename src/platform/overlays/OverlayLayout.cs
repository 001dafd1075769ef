using System.Numerics;

namespace Spellway.Platform;

/// <summary>Builds the child labels the overlays draw with.</summary>
internal static class OverlayLayout
{
    /// <summary>A left-aligned label spanning the given vertical band (fractions of the parent) of <paramref name="parent"/>.</summary>
    public static TextLabel AddLine(Transform parent, string name, float bottom, float top, float fontSize)
    {
        var line = new GameObject(name, typeof(RectTransform), typeof(TextLabel));
        line.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (RectTransform)line.Transform;
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        rect.OffsetMin = new Vector2(Padding, 0f);
        rect.OffsetMax = new Vector2(-Padding, 0f);
        var label = line.GetComponent<TextLabel>()!;
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Left;
        label.RaycastTarget = false;
        return label;
    }

    private const float Padding = 12f;
}
