namespace Spellway.Platform;

/// <summary>How the desktop blends a system's particles over what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>See-through by the particle's alpha: smoke, leaves, droplets.</summary>
    Alpha,

    /// <summary>Light added to what is behind: fire, sparks, glows.</summary>
    Additive,
}
