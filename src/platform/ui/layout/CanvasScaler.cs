using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Scales a canvas so that a layout made for <see cref="ReferenceResolution"/> fits any screen, blending
/// the width and height ratios (in log space, so halving and doubling weigh the same).
/// </summary>
public class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>0 follows the width only, 1 the height only.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Mathf.Clamp01(MatchWidthOrHeight));
    }

    // The canvas may have fitted itself before this scaler arrived.
    protected override void OnEnable() => GetComponent<Canvas>()?.Refresh();

    protected override void OnDisable() => GetComponent<Canvas>()?.Refresh();
}
