namespace Spellway.Platform;

/// <summary>A number of particles emitted at once at a time of the system's cycle, optionally repeated.</summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    public int Count;

    /// <summary>How many times the burst fires; 0 repeats it for the rest of the cycle.</summary>
    public int Cycles;

    /// <summary>Seconds between repetitions.</summary>
    public float Interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}
