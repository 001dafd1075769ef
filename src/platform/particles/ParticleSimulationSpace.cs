namespace Spellway.Platform;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the emitter's space: they move along with it (scale is not applied).</summary>
    Local,

    /// <summary>In the world: they stay behind when the emitter moves.</summary>
    World,
}
