namespace Spellway.Platform;

/// <summary>A system's cycle and the start values of its particles.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;

    /// <summary>Start the cycle again when it ends; otherwise emission stops after one cycle.</summary>
    public bool Loop = true;

    public MinMaxFloat StartLifetime = 5f;
    public MinMaxFloat StartSpeed = 5f;
    public MinMaxFloat StartSize = 1f;
    public Color StartColor = Color.White;

    /// <summary>The most particles alive at once; further emission is dropped.</summary>
    public int MaxParticles = 1000;

    /// <summary>Multiplies <see cref="Physics.Gravity"/> (0: none, 1: full).</summary>
    public float GravityModifier;

    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Play whenever the system is enabled.</summary>
    public bool PlayOnAwake = true;

    public ParticleStopAction StopAction = ParticleStopAction.None;

    /// <summary>Run on unscaled time, so the effect ignores slow motion and pauses.</summary>
    public bool UseUnscaledTime;
}
