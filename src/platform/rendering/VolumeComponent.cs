namespace Spellway.Platform;

/// <summary>One post-processing effect held by a <see cref="VolumeProfile"/>.</summary>
[Serializable]
public abstract class VolumeComponent
{
    /// <summary>Whether the effect applies at all.</summary>
    public bool Active = true;
}
