namespace Spellway.Platform;

/// <summary>
/// Our own small synthesiser: renders <see cref="SynthTone"/>s (oscillators or noise, envelope, pitch
/// slide, filter) into mono sample buffers and turns them into <see cref="AudioClip"/>s. The same seed
/// and tones give the same samples on every machine.
/// </summary>
public sealed class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    // Mixes are scaled down only when they would clip; a little headroom keeps the output stage clean.
    private const float PeakCeiling = 0.95f;

    private NoiseSource noise;

    public SoundSynth(int sampleRate = DefaultSampleRate, uint seed = 1)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "must be positive");
        SampleRate = sampleRate;
        noise = new NoiseSource(seed);
    }

    public int SampleRate { get; }

    /// <summary>The frequency in Hz of a note numbered like MIDI (69 is A4 at 440 Hz; fractions detune).</summary>
    public static float NoteFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The number of samples in <paramref name="seconds"/>, rounded to the nearest sample.</summary>
    public int SampleCount(float seconds) => (int)MathF.Round(MathF.Max(seconds, 0f) * SampleRate);

    /// <summary>A clip just long enough for all <paramref name="tones"/>, mixed.</summary>
    public AudioClip CreateClip(string name, IReadOnlyList<SynthTone> tones)
    {
        float length = 0f;
        foreach (SynthTone tone in tones)
            length = MathF.Max(length, MathF.Max(tone.Delay, 0f) + MathF.Max(tone.Duration, 0f));
        return Mix(name, SampleCount(length), tones, wrap: false);
    }

    /// <summary>
    /// A clip of exactly <paramref name="seconds"/> that loops seamlessly: whatever rings past the end
    /// is mixed back into the start, so the clip played end to end sounds like one endless take.
    /// </summary>
    public AudioClip CreateLoop(string name, float seconds, IReadOnlyList<SynthTone> tones)
    {
        if (!(seconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a loop needs a positive length");
        return Mix(name, SampleCount(seconds), tones, wrap: true);
    }

    /// <summary>
    /// Adds <paramref name="tone"/> into <paramref name="buffer"/> starting at the tone's delay. With
    /// <paramref name="wrap"/>, samples past the end continue at the start; otherwise they are dropped.
    /// </summary>
    public void Render(SynthTone tone, float[] buffer, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(tone);
        ArgumentNullException.ThrowIfNull(buffer);
        RenderAt(tone, buffer, SampleCount(tone.Delay), wrap);
    }

    internal void RenderAt(SynthTone tone, float[] buffer, int start, bool wrap)
    {
        int count = SampleCount(tone.Duration);
        if (count == 0 || buffer.Length == 0)
            return;
        if (!wrap && start >= buffer.Length)
            return;

        float duration = tone.Duration;
        float step = 1f / SampleRate;
        bool isNoise = tone.Waveform is Waveform.WhiteNoise or Waveform.PinkNoise;
        float frequency = MathF.Max(tone.Frequency, 0f);
        float frequencyRatio = SlideRatio(tone.Frequency, tone.EndFrequency, count);
        float cutoff = tone.Filter.Cutoff;
        float cutoffRatio = SlideRatio(tone.Filter.Cutoff, tone.Filter.EndCutoff, count);
        var filter = new ToneFilter(tone.Filter, SampleRate);
        float phase = 0f;

        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                    break;
                index %= buffer.Length;
            }
            float phaseStep = frequency * step;
            float raw = isNoise ? noise.Next(tone.Waveform) : Oscillator.Sample(tone.Waveform, phase, phaseStep);
            float level = tone.Envelope.Evaluate(i * step, duration);
            buffer[index] += filter.Process(raw, cutoff) * level * tone.Volume;

            phase += phaseStep;
            phase -= MathF.Floor(phase);
            frequency *= frequencyRatio;
            cutoff *= cutoffRatio;
        }
    }

    /// <summary>
    /// The making of the same clip as <see cref="CreateLoop"/>, a piece at a time (see
    /// <see cref="AudioClip.Stepwise"/>), for a loop long enough to spread over frames.
    /// </summary>
    public IClipMaking StartLoop(string name, float seconds, IReadOnlyList<SynthTone> tones)
    {
        if (!(seconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a loop needs a positive length");
        return new ToneMixing(this, name, SampleCount(seconds), tones, wrap: true);
    }

    private AudioClip Mix(string name, int sampleCount, IReadOnlyList<SynthTone> tones, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(tones);
        if (tones.Count >= ParallelFromTones)
            return new ToneMixing(this, name, sampleCount, tones, wrap).Finish();

        var samples = new float[sampleCount];
        foreach (SynthTone tone in tones)
            Render(tone, samples, wrap);
        LimitPeak(samples);
        return AudioClip.Wrap(name, samples, SampleRate);
    }

    // Below this many tones a mix is rendered tone by tone; above, different tones are rendered once each.
    private const int ParallelFromTones = 256;

    // The per-sample factor of an exponential slide from one value to another over a number of samples,
    // so the slide sounds even (equal musical intervals in equal times) and costs one multiply a sample.
    private static float SlideRatio(float from, float to, int samples) =>
        to > 0f && from > 0f && samples > 1 ? MathF.Pow(to / from, 1f / (samples - 1)) : 1f;

    internal static void LimitPeak(float[] samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        if (peak <= PeakCeiling)
            return;
        float scale = PeakCeiling / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }
}
