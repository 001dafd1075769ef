using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// On a screen narrower than its canvas's reference shape (a tall phone) the canvas follows the width
/// alone, so a layout as wide as the reference always fits across; other screens keep the scaler's blend.
/// </summary>
public class KeepReferenceWidth : Behaviour
{
    /// <summary>The scaler's width-or-height blend for screens at least as wide as the reference shape.</summary>
    public float wideMatch = 0.5f;

    private CanvasScaler? scaler;

    protected override void OnEnable()
    {
        scaler = GetComponent<CanvasScaler>();
        Apply();
    }

    // Every frame, as the window may change shape.
    protected override void Update() => Apply();

    private void Apply()
    {
        if (scaler is null)
        {
            return;
        }

        var reference = scaler.ReferenceResolution;
        var match = Screen.Width * reference.Y < Screen.Height * reference.X ? 0f : wideMatch;
        if (scaler.MatchWidthOrHeight != match)
        {
            scaler.MatchWidthOrHeight = match;
        }
    }
}
