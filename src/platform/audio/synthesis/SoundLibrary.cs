namespace Spellway.Platform;

/// <summary>
/// Ready-made sound recipes built on <see cref="SoundSynth"/>: short effects and a looping music clip.
/// <c>pitch</c> scales every frequency of a recipe (2 is an octave up). Each clip's noise is seeded
/// from its name, so two clips of the same recipe under different names differ slightly, and the same
/// name always gives the same samples.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Air rushing past: noise through a resonant low-pass that sweeps upwards.</summary>
    public static AudioClip Whoosh(string name, float pitch = 1f, NoiseColor noise = NoiseColor.White, float duration = 0.4f) =>
        Make(name, new SynthTone
        {
            Waveform = noise == NoiseColor.Pink ? Waveform.PinkNoise : Waveform.WhiteNoise,
            Duration = duration,
            Volume = noise == NoiseColor.Pink ? 0.7f : 1f,
            Envelope = new AdsrEnvelope(duration * 0.45f, 0f, 1f, duration * 0.55f),
            Filter = new SynthFilter(FilterKind.LowPass, 300f * pitch, 2400f * pitch, Resonance: 2.5f),
        });

    /// <summary>A dull impact on a body: a falling low sine under a short muffled noise burst.</summary>
    public static AudioClip Thud(string name, float pitch = 1f) =>
        Make(name,
            new SynthTone
            {
                Frequency = 140f * pitch, EndFrequency = 55f * pitch, Duration = 0.25f, Volume = 0.8f,
                Envelope = AdsrEnvelope.Percussive(0.22f),
            },
            new SynthTone
            {
                Waveform = Waveform.PinkNoise, Duration = 0.08f, Volume = 0.6f,
                Envelope = AdsrEnvelope.Percussive(0.07f),
                Filter = new SynthFilter(FilterKind.OnePoleLowPass, 900f * pitch),
            });

    /// <summary>A deep, heavy hit: a long falling triangle with a low rumble.</summary>
    public static AudioClip Thump(string name, float pitch = 1f) =>
        Make(name,
            new SynthTone
            {
                Waveform = Waveform.Triangle, Frequency = 90f * pitch, EndFrequency = 32f * pitch, Duration = 0.45f,
                Volume = 0.9f, Envelope = AdsrEnvelope.Percussive(0.42f),
            },
            new SynthTone
            {
                Waveform = Waveform.PinkNoise, Duration = 0.2f, Volume = 0.5f,
                Envelope = AdsrEnvelope.Percussive(0.18f),
                Filter = new SynthFilter(FilterKind.LowPass, 400f * pitch, 120f * pitch),
            });

    /// <summary>A quick bubble: a sine that jumps upwards and is gone.</summary>
    public static AudioClip Pop(string name, float pitch = 1f) =>
        Make(name, new SynthTone
        {
            Frequency = 380f * pitch, EndFrequency = 1100f * pitch, Duration = 0.09f, Volume = 0.7f,
            Envelope = new AdsrEnvelope(0.003f, 0.08f, 0f, 0.005f),
        });

    /// <summary>Something bursting: the bubble's pop over a puff of air that falls away.</summary>
    public static AudioClip Burst(string name, float pitch = 1f) =>
        Make(name,
            new SynthTone
            {
                Frequency = 380f * pitch, EndFrequency = 1100f * pitch, Duration = 0.09f, Volume = 0.3f,
                Envelope = new AdsrEnvelope(0.003f, 0.08f, 0f, 0.005f),
            },
            new SynthTone
            {
                Waveform = Waveform.PinkNoise, Duration = 0.36f, Volume = 0.9f,
                Envelope = new AdsrEnvelope(0.01f, 0.12f, 0.5f, 0.22f),
                Filter = new SynthFilter(FilterKind.LowPass, 2600f * pitch, 300f * pitch),
            },
            new SynthTone
            {
                Waveform = Waveform.Triangle, Frequency = 160f * pitch, EndFrequency = 60f * pitch, Duration = 0.25f, Volume = 0.35f,
                Envelope = AdsrEnvelope.Percussive(0.22f),
            });

    /// <summary>A short dry tick, for buttons and selections.</summary>
    public static AudioClip Click(string name, float pitch = 1f) =>
        Make(name, new SynthTone
        {
            Waveform = Waveform.Square, Frequency = 1800f * pitch, Duration = 0.025f, Volume = 0.35f,
            Envelope = AdsrEnvelope.Percussive(0.02f),
            Filter = new SynthFilter(FilterKind.OnePoleHighPass, 600f * pitch),
        });

    /// <summary>A sprinkle of small high bells, for sparkles and pick-ups.</summary>
    public static AudioClip Tinkle(string name, float pitch = 1f)
    {
        // A fixed, not random, order of pentatonic notes keeps the sprinkle pleasant at any pitch.
        ReadOnlySpan<int> notes = [88, 95, 91, 100, 93];
        var tones = new SynthTone[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            tones[i] = new SynthTone
            {
                Frequency = SoundSynth.NoteFrequency(notes[i]) * pitch, Duration = 0.3f, Delay = i * 0.045f,
                Volume = 0.3f, Envelope = AdsrEnvelope.Percussive(0.28f),
            };
        }
        return Make(name, tones);
    }

    /// <summary>
    /// Glittering upwards: soft high notes climbing a pentatonic scale over half a second, each sliding up a
    /// little, over a breath of bright air. Where a tinkle falls about like coins, this rises like sparkles do.
    /// </summary>
    public static AudioClip Sparkle(string name, float pitch = 1f)
    {
        ReadOnlySpan<int> notes = [84, 86, 88, 91, 93, 96, 98, 100];
        var tones = new SynthTone[notes.Length + 1];
        for (int i = 0; i < notes.Length; i++)
        {
            float frequency = SoundSynth.NoteFrequency(notes[i]) * pitch;
            tones[i] = new SynthTone
            {
                Waveform = Waveform.Triangle, Frequency = frequency, EndFrequency = frequency * 1.03f, Duration = 0.22f,
                Delay = i * 0.06f, Volume = 0.22f, Envelope = new AdsrEnvelope(0.004f, 0.05f, 0.35f, 0.15f),
            };
        }

        tones[^1] = new SynthTone
        {
            Waveform = Waveform.WhiteNoise, Duration = 0.65f, Volume = 0.12f,
            Envelope = new AdsrEnvelope(0.25f, 0f, 1f, 0.4f),
            Filter = new SynthFilter(FilterKind.HighPass, 4000f * pitch, 7000f * pitch),
        };
        return Make(name, tones);
    }

    /// <summary>
    /// A sheet of water bursting: a bright wash of noise closing down, a glassy crack on top and drops
    /// plinking as they fall away.
    /// </summary>
    public static AudioClip Splash(string name, float pitch = 1f)
    {
        // The drops: short sines that jump up, ever quieter and further apart, at pitches that do not repeat.
        ReadOnlySpan<float> drops = [620f, 910f, 540f, 780f, 1040f];
        var tones = new SynthTone[drops.Length + 3];
        tones[0] = new SynthTone
        {
            Waveform = Waveform.WhiteNoise, Duration = 0.5f, Volume = 0.8f,
            Envelope = new AdsrEnvelope(0.005f, 0.15f, 0.35f, 0.3f),
            Filter = new SynthFilter(FilterKind.LowPass, 6000f * pitch, 700f * pitch, Resonance: 1.2f),
        };
        // Two partials a bell would not ring together: a pane giving way rather than a chime.
        tones[1] = new SynthTone { Frequency = 2350f * pitch, Duration = 0.12f, Volume = 0.25f, Envelope = AdsrEnvelope.Percussive(0.11f) };
        tones[2] = new SynthTone { Frequency = 3710f * pitch, Duration = 0.09f, Volume = 0.18f, Envelope = AdsrEnvelope.Percussive(0.08f) };
        for (int i = 0; i < drops.Length; i++)
        {
            tones[3 + i] = new SynthTone
            {
                Frequency = drops[i] * pitch, EndFrequency = drops[i] * 1.9f * pitch, Duration = 0.07f,
                Delay = 0.08f + i * (0.05f + 0.015f * i), Volume = 0.4f - 0.05f * i,
                Envelope = new AdsrEnvelope(0.002f, 0.06f, 0f, 0.005f),
            };
        }

        return Make(name, tones);
    }

    /// <summary>A single struck bell with a long ring, from inharmonic partials.</summary>
    public static AudioClip Chime(string name, float pitch = 1f)
    {
        // Partial ratios of a small bell: a fundamental and three overtones that are not whole multiples.
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f, 8.93f];
        ReadOnlySpan<float> levels = [0.5f, 0.25f, 0.12f, 0.06f];
        var tones = new SynthTone[ratios.Length];
        for (int i = 0; i < ratios.Length; i++)
        {
            float ring = 1.4f / (1f + i);
            tones[i] = new SynthTone
            {
                Frequency = 660f * ratios[i] * pitch, Duration = ring, Volume = levels[i],
                Envelope = AdsrEnvelope.Percussive(ring * 0.95f),
            };
        }
        return Make(name, tones);
    }

    /// <summary>
    /// A quick major arpeggio of <paramref name="notes"/> notes, rising (success, reward) or falling
    /// (failure, loss), on a soft filtered square.
    /// </summary>
    public static AudioClip Arpeggio(string name, bool ascending, float pitch = 1f, int notes = 4)
    {
        ReadOnlySpan<int> chord = [0, 4, 7];
        const float spacing = 0.085f;
        var tones = new SynthTone[Math.Max(notes, 0)];
        for (int i = 0; i < tones.Length; i++)
        {
            int step = ascending ? i : tones.Length - 1 - i;
            int note = 72 + 12 * (step / chord.Length) + chord[step % chord.Length];
            tones[i] = new SynthTone
            {
                Waveform = Waveform.Square, Frequency = SoundSynth.NoteFrequency(note) * pitch, Duration = 0.22f,
                Delay = i * spacing, Volume = 0.25f, Envelope = new AdsrEnvelope(0.004f, 0.12f, 0.3f, 0.08f),
                Filter = new SynthFilter(FilterKind.LowPass, 2500f * pitch, 900f * pitch),
            };
        }
        return Make(name, tones);
    }

    /// <summary>
    /// A music clip of <paramref name="bars"/> bars of four beats at <paramref name="tempo"/> beats per
    /// minute in the minor key of <paramref name="rootNote"/> (MIDI numbering), one <paramref name="layer"/>
    /// of the piece drawn from <paramref name="seed"/>: the calm pad, bass and plucked melody, or the drive
    /// (beat, pulse, arpeggio) that plays over it in time. It loops seamlessly.
    /// </summary>
    public static AudioClip MusicLoop(
        string name, float tempo = 100f, int bars = 4, int rootNote = 57, uint seed = 1, MusicLayer layer = MusicLayer.Calm, int sampleRate = SoundSynth.DefaultSampleRate) =>
        StartMusicLoop(name, tempo, bars, rootNote, seed, layer, sampleRate).Finish();

    /// <summary>The making of <see cref="MusicLoop"/>'s clip a piece at a time, to spread over frames.</summary>
    public static IClipMaking StartMusicLoop(
        string name, float tempo = 100f, int bars = 4, int rootNote = 57, uint seed = 1, MusicLayer layer = MusicLayer.Calm, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        var composer = new MusicLoopComposer(tempo, bars, rootNote, seed);
        return new SoundSynth(sampleRate, SeedOf(name)).StartLoop(name, composer.LoopSeconds, composer.Compose(layer));
    }

    private static AudioClip Make(string name, params SynthTone[] tones) =>
        new SoundSynth(seed: SeedOf(name)).CreateClip(name, tones);

    // A stable hash (FNV-1a) rather than string.GetHashCode, which differs from run to run.
    private static uint SeedOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
            hash = (hash ^ c) * 16777619;
        return hash;
    }
}
