namespace Spellway.Platform;

/// <summary>
/// A sound held in memory as mono float samples in [-1, 1] at <see cref="Frequency"/> samples per
/// second. Clips are made in code (see <see cref="SoundSynth"/>); there are no sound files.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int frequency)
    {
        Name = name;
        this.samples = samples;
        Frequency = frequency;
    }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Always 1: clips are mono.</summary>
    public int Channels => 1;

    public int SampleCount => samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)samples.Length / Frequency;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>A clip holding a copy of <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "must be positive");
        return new AudioClip(name, samples.ToArray(), frequency);
    }

    /// <summary>
    /// A clip of its own, named and destroyed apart from this one, over the same samples: no clip changes its
    /// samples once made, so clips may share them (sounds made once per process hand each host such twins).
    /// </summary>
    public AudioClip Twin() => new(Name, samples, Frequency);

    // For buffers just made by the synthesiser, which nobody else holds: no copy.
    internal static AudioClip Wrap(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new AudioClip(name, samples, frequency);
    }
}
