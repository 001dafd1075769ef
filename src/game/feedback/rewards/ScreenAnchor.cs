using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>
/// Keeps a rectangle over another one on the screen, though they live in different canvases: reward
/// icons need their destination in their own anchored frame, wherever the HUD puts its counter.
/// </summary>
public sealed class ScreenAnchor : Behaviour
{
    public RectTransform? Target;

    // Late, after the HUD's own layout and tweens of this frame.
    protected override void LateUpdate()
    {
        if (Target.Alive())
        {
            // Overlay canvases map world positions to screen pixels, so matching them matches the screen.
            Transform.Position = Target!.Position;
        }
    }
}
