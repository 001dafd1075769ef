namespace Spellway.Platform;

/// <summary>Keeps particles from being shown where they must not be (over a part of the screen, outside an area).</summary>
public interface IParticleCuller
{
    /// <summary>True when <paramref name="particle"/> of <paramref name="system"/> (in its simulation space) may not be shown.</summary>
    bool Hides(ParticleSystem system, in Particle particle);
}
