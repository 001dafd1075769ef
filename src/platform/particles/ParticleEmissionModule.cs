namespace Spellway.Platform;

/// <summary>How many particles a playing system emits: a steady rate plus bursts.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second of the cycle.</summary>
    public float RateOverTime = 10f;

    public ParticleBurst[] Bursts = [];
}
