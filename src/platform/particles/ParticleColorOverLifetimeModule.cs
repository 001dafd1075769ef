namespace Spellway.Platform;

/// <summary>Tints each particle by <see cref="Color"/> at its age over its lifetime (0 at birth, 1 at death).</summary>
[Serializable]
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled;
    public Gradient Color = new();
}
