using Spellway.Platform;

/// <summary>A glow on the heads-up display that lights up at <see cref="Flash"/> and fades out, in real time.</summary>
public sealed class GlowPulse : Behaviour
{
    public Image? image;

    /// <summary>The glow at its brightest; its alpha is the peak.</summary>
    public Color colour = Color.White;

    public float duration = 0.9f;

    private float left;

    public void Flash()
    {
        left = duration;
        Apply();
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        Apply();
    }

    // Bright at once, then an ease-out fade.
    private void Apply()
    {
        if (image is null)
        {
            return;
        }

        var t = duration > 0f ? left / duration : 0f;
        image.Color = colour with { A = colour.A * t * t };
    }
}
