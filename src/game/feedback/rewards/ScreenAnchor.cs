using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>
/// Keeps a rectangle over the middle of another one on the screen, though they live in different canvases: reward
/// icons need their destination in their own anchored frame, wherever the HUD puts its counter. Without
/// a target it keeps to a point of its parent given from a corner, so it stays put when the screen's
/// shape changes.
/// </summary>
public sealed class ScreenAnchor : Behaviour
{
    public RectTransform? Target;

    /// <summary>The parent's corner (or any point, in fractions of its size) the fallback point is measured from.</summary>
    public Vector2 FallbackCorner = new(0f, 1f);

    /// <summary>The fallback point's offset from <see cref="FallbackCorner"/>, in the parent's units.</summary>
    public Vector2 FallbackOffset;

    // Late, after the HUD's own layout and tweens of this frame.
    protected override void LateUpdate()
    {
        if (Target.Alive())
        {
            // Overlay canvases map world positions to screen pixels. The target's middle, not its pivot:
            // a counter pinned by its corner still shows its middle as where it is.
            var middle = Target!.ScreenRect.Center;
            Transform.Position = new Vector3(middle.X, middle.Y, Transform.Position.Z);
        }
        else if (Transform is RectTransform rect && rect.Parent is RectTransform parent)
        {
            rect.AnchoredPosition = (FallbackCorner - rect.AnchorMin) * parent.Size + FallbackOffset;
        }
    }
}
