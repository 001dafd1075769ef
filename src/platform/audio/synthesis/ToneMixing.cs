namespace Spellway.Platform;

/// <summary>
/// Mixes many tones into one clip, a piece at a time. A piece of music has thousands of tones, but it plays
/// the same few notes again and again, and an oscillator's samples depend only on the tone, not on when it
/// starts: each different tone is rendered once and added wherever it is played, in the tones' order, so
/// the sum is the same however the work is split. Noise draws from the synthesiser's one generator, so noise
/// tones are rendered one by one, in order, before the rest.
/// </summary>
internal sealed class ToneMixing : IFreshClipMaking
{
    private const int TonesPerPiece = 64;
    private const int PlaysPerPiece = 64;

    private readonly SoundSynth synth;
    private readonly string name;
    private readonly IReadOnlyList<SynthTone> tones;
    private readonly bool wrap;
    private readonly float[] samples;
    private readonly Dictionary<SynthTone, int> shapes = [];
    private readonly List<SynthTone> distinct = [];
    private readonly List<(int Shape, int Start)> plays = [];
    private float[][] rendered = [];
    private int planned;
    private int shapesRendered;
    private int playsAdded;
    private AudioClip? made;

    public ToneMixing(SoundSynth synth, string name, int sampleCount, IReadOnlyList<SynthTone> tones, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(tones);
        this.synth = synth;
        this.name = name;
        this.tones = tones;
        this.wrap = wrap;
        samples = new float[sampleCount];
    }

    public bool MakeMore()
    {
        if (made is not null)
        {
            return true;
        }

        if (planned < tones.Count)
        {
            Plan(Math.Min(planned + TonesPerPiece, tones.Count));
        }
        else if (shapesRendered < distinct.Count)
        {
            RenderShape(shapesRendered++);
        }
        else if (playsAdded < plays.Count)
        {
            AddPlays(Math.Min(playsAdded + PlaysPerPiece, plays.Count));
        }
        else
        {
            made = Made();
        }

        return made is not null;
    }

    /// <summary>The rest in one go, the different tones still to render rendered side by side on every core.</summary>
    public AudioClip Finish()
    {
        if (made is not null)
        {
            return made;
        }

        Plan(tones.Count);
#pragma warning disable RS0030 // Each worker fills a buffer of its own with plain arithmetic and reads no host.
        Parallel.For(shapesRendered, distinct.Count, RenderShape);
#pragma warning restore RS0030
        shapesRendered = distinct.Count;
        AddPlays(plays.Count);
        return made = Made();
    }

    private void Plan(int end)
    {
        for (; planned < end; planned++)
        {
            var tone = tones[planned];
            if (tone.Waveform is Waveform.WhiteNoise or Waveform.PinkNoise)
            {
                synth.Render(tone, samples, wrap);
                continue;
            }

            var shape = tone with { Delay = 0f };
            if (!shapes.TryGetValue(shape, out int index))
            {
                index = distinct.Count;
                shapes.Add(shape, index);
                distinct.Add(shape);
            }
            plays.Add((index, synth.SampleCount(tone.Delay)));
        }

        if (planned == tones.Count && rendered.Length != distinct.Count)
        {
            rendered = new float[distinct.Count][];
        }
    }

    private void RenderShape(int shape)
    {
        var buffer = new float[synth.SampleCount(distinct[shape].Duration)];
        synth.RenderAt(distinct[shape], buffer, 0, wrap: false);
        rendered[shape] = buffer;
    }

    private void AddPlays(int end)
    {
        for (; playsAdded < end; playsAdded++)
        {
            var (shape, start) = plays[playsAdded];
            float[] buffer = rendered[shape];
            for (int i = 0; i < buffer.Length; i++)
            {
                int index = start + i;
                if (index >= samples.Length)
                {
                    if (!wrap)
                        break;
                    index %= samples.Length;
                }
                samples[index] += buffer[i];
            }
        }
    }

    private AudioClip Made()
    {
        SoundSynth.LimitPeak(samples);
        return AudioClip.Wrap(name, samples, synth.SampleRate);
    }
}
