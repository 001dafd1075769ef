namespace Spellway.Platform;

/// <summary>Darkens (or tints) the screen towards its edges.</summary>
[Serializable]
public sealed class Vignette : VolumeComponent
{
    [Setting]
    private float intensity;

    [Setting]
    private float smoothness = 0.2f;

    public Color Color = Color.Black;

    /// <summary>0 (none) to 1 (the edges fully covered).</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = Mathf.Clamp01(value);
    }

    /// <summary>How soft the vignette's inner edge is, 0.01 to 1.</summary>
    public float Smoothness
    {
        get => smoothness;
        set => smoothness = Math.Clamp(value, 0.01f, 1f);
    }
}
