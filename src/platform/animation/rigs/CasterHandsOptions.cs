namespace Spellway.Platform;

/// <summary>Size and colours of a <see cref="CasterHandsRig"/>.</summary>
public sealed class CasterHandsOptions
{
    /// <summary>Scales the whole pair; 1 suits a camera with a 60 degree field of view.</summary>
    public float Scale = 1f;

    public Color SkinColor = new(0.95f, 0.8f, 0.66f, 1f);
    public Color SleeveColor = new(0.32f, 0.22f, 0.62f, 1f);
    public Color CuffColor = new(0.95f, 0.8f, 0.3f, 1f);
}
