namespace Spellway.Platform;

/// <summary>
/// One voice of a synthesised sound: a waveform at a frequency (sliding exponentially to
/// <see cref="EndFrequency"/> when that is set), shaped by an envelope and a filter, placed
/// <see cref="Delay"/> seconds into the clip.
/// </summary>
public sealed record SynthTone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Frequency in Hz at the start of the tone (ignored by noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency in Hz at the end of the tone; 0 keeps <see cref="Frequency"/> (no slide).</summary>
    public float EndFrequency { get; init; }

    /// <summary>Length in seconds, release included.</summary>
    public float Duration { get; init; } = 0.25f;

    /// <summary>Start of the tone in seconds from the start of the clip.</summary>
    public float Delay { get; init; }

    /// <summary>Peak amplitude, 0…1.</summary>
    public float Volume { get; init; } = 0.5f;

    public AdsrEnvelope Envelope { get; init; } = AdsrEnvelope.Flat;

    public SynthFilter Filter { get; init; } = SynthFilter.None;
}
