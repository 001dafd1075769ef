using System.Numerics;

namespace Spellway.Platform;

/// <summary>Tints each particle by <see cref="Color"/> at its speed, mapped from <see cref="Range"/> onto 0…1.</summary>
[Serializable]
public sealed class ParticleColorBySpeedModule
{
    public bool Enabled;
    public Gradient Color = new();

    /// <summary>The speeds, in world units per second, that map to 0 and 1 of the gradient.</summary>
    public Vector2 Range = new(0f, 1f);
}
