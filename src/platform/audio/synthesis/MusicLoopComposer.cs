namespace Spellway.Platform;

/// <summary>
/// Writes the tones of a looping piece in a minor key, as two layers that play together in time:
/// <see cref="MusicLayer.Calm"/>, a pad on the chords, a bass on their roots and a plucked melody of
/// chord tones, and <see cref="MusicLayer.Drive"/>, a beat (kick, snare, hats), a bass pulsing in eighths
/// and a quick arpeggio, which makes the calm piece tense when it is added. The chords follow sections of
/// eight bars (a theme, a turn away from home, a climb and a way back), so a piece of several sections
/// does not come round again before its end. Every note lies inside the loop, so the synthesiser's
/// wrap-around makes it seamless.
/// </summary>
internal sealed class MusicLoopComposer
{
    private const int BeatsPerBar = 4;

    // Natural minor; chords as scale degrees (0 the home chord i, 5 the VI, 2 the III, 6 the VII, 3 the iv,
    // 4 the v). The theme resolves home; the last section leads back into the theme at the loop's start.
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[][] Sections =
    [
        [0, 5, 2, 6, 0, 5, 2, 6],
        [3, 0, 6, 2, 5, 3, 4, 4],
        [5, 6, 0, 0, 3, 6, 2, 2],
        [0, 5, 3, 4, 5, 6, 4, 4],
    ];

    private readonly float beat;
    private readonly int bars;
    private readonly int rootNote;
    private readonly uint seed;
    private RandomStream random = null!;

    public MusicLoopComposer(float tempo, int bars, int rootNote, uint seed)
    {
        if (!(tempo > 0f))
            throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "must be positive");
        if (bars <= 0)
            throw new ArgumentOutOfRangeException(nameof(bars), bars, "must be positive");
        beat = 60f / tempo;
        this.bars = bars;
        this.rootNote = rootNote;
        this.seed = seed;
    }

    public float LoopSeconds => bars * BeatsPerBar * beat;

    /// <summary>The calm piece.</summary>
    public List<SynthTone> Compose() => Compose(MusicLayer.Calm);

    /// <summary>The tones of one layer; the same composer and layer always give the same tones.</summary>
    public List<SynthTone> Compose(MusicLayer layer)
    {
        random = new RandomStream(unchecked((int)(layer == MusicLayer.Calm ? seed : seed * 2654435761u + 1u)));
        var tones = new List<SynthTone>();
        for (int bar = 0; bar < bars; bar++)
        {
            int degree = ChordOfBar(bar);
            float barStart = bar * BeatsPerBar * beat;
            if (layer == MusicLayer.Calm)
            {
                AddPad(tones, degree, barStart);
                AddBass(tones, degree, barStart);
                AddMelody(tones, degree, barStart);
            }
            else
            {
                AddBeat(tones, barStart, fill: bar % 8 == 7);
                AddPulse(tones, degree, barStart);
                AddArpeggio(tones, degree, barStart);
            }
        }
        return tones;
    }

    private static int ChordOfBar(int bar)
    {
        int[] section = Sections[bar / 8 % Sections.Length];
        return section[bar % section.Length];
    }

    // Each chord note as two saws detuned against each other, slow to swell and overlapping the next bar.
    private void AddPad(List<SynthTone> tones, int degree, float barStart)
    {
        float length = BeatsPerBar * beat;
        for (int voice = 0; voice < 3; voice++)
        {
            float note = ChordNote(degree, voice) - 12;
            foreach (float detune in (ReadOnlySpan<float>)[-0.08f, 0.08f])
            {
                tones.Add(new SynthTone
                {
                    Waveform = Waveform.Saw, Frequency = SoundSynth.NoteFrequency(note + detune),
                    Delay = barStart, Duration = length + 0.6f, Volume = 0.045f,
                    Envelope = new AdsrEnvelope(0.5f, 0.4f, 0.8f, 0.9f),
                    Filter = new SynthFilter(FilterKind.LowPass, 900f),
                });
            }
        }
    }

    // Root on beats one to three, the fifth on beat four: a simple walk that keeps the pulse.
    private void AddBass(List<SynthTone> tones, int degree, float barStart)
    {
        for (int b = 0; b < BeatsPerBar; b++)
        {
            int note = ChordNote(degree, b == BeatsPerBar - 1 ? 2 : 0) - 24;
            tones.Add(new SynthTone
            {
                Waveform = Waveform.Triangle, Frequency = SoundSynth.NoteFrequency(note),
                Delay = barStart + b * beat, Duration = beat * 0.9f, Volume = 0.3f,
                Envelope = new AdsrEnvelope(0.01f, 0.2f, 0.5f, 0.08f),
                Filter = new SynthFilter(FilterKind.OnePoleLowPass, 700f),
            });
        }
    }

    // Eighth notes of chord tones an octave up, some left out, each a plucked string: a bright attack
    // whose filter closes as the note dies.
    private void AddMelody(List<SynthTone> tones, int degree, float barStart)
    {
        float eighth = beat / 2f;
        for (int step = 0; step < BeatsPerBar * 2; step++)
        {
            bool onBeat = step % 2 == 0;
            if (random.Range(0, onBeat ? 5 : 3) == 0)
                continue;
            int note = ChordNote(degree, random.Range(0, 4)) + 12;
            tones.Add(new SynthTone
            {
                Waveform = Waveform.Saw, Frequency = SoundSynth.NoteFrequency(note),
                Delay = barStart + step * eighth, Duration = eighth * 1.8f, Volume = 0.12f,
                Envelope = AdsrEnvelope.Percussive(eighth * 1.7f),
                Filter = new SynthFilter(FilterKind.LowPass, 3200f, 500f, Resonance: 1.2f),
            });
        }
    }

    // Kick on one and three, snare on two and four, closed hats on the eighths; the last bar of each
    // section rolls the snare in sixteenths into the next.
    private void AddBeat(List<SynthTone> tones, float barStart, bool fill)
    {
        float eighth = beat / 2f;
        for (int b = 0; b < BeatsPerBar; b++)
        {
            float at = barStart + b * beat;
            if (b % 2 == 0)
            {
                tones.Add(new SynthTone
                {
                    Frequency = 130f, EndFrequency = 42f, Delay = at, Duration = 0.28f, Volume = 0.55f,
                    Envelope = AdsrEnvelope.Percussive(0.26f),
                });
            }
            else if (!fill || b < BeatsPerBar - 1)
            {
                tones.Add(Snare(at, 0.22f));
            }
        }

        if (fill)
        {
            for (int s = 0; s < 4; s++)
                tones.Add(Snare(barStart + (BeatsPerBar - 1) * beat + s * eighth / 2f, 0.1f + 0.03f * s));
        }

        for (int step = 0; step < BeatsPerBar * 2; step++)
        {
            tones.Add(new SynthTone
            {
                Waveform = Waveform.WhiteNoise, Delay = barStart + step * eighth, Duration = 0.04f,
                Volume = step % 2 == 0 ? 0.07f : 0.045f, Envelope = AdsrEnvelope.Percussive(0.035f),
                Filter = new SynthFilter(FilterKind.HighPass, 7000f),
            });
        }
    }

    private static SynthTone Snare(float at, float volume) => new()
    {
        Waveform = Waveform.WhiteNoise, Delay = at, Duration = 0.16f, Volume = volume,
        Envelope = AdsrEnvelope.Percussive(0.14f),
        Filter = new SynthFilter(FilterKind.HighPass, 1100f, 700f),
    };

    // The chord's root in eighths, low and muted, the off-beats a touch quieter: the pulse of a chase.
    private void AddPulse(List<SynthTone> tones, int degree, float barStart)
    {
        float eighth = beat / 2f;
        int note = ChordNote(degree, 0) - 24;
        for (int step = 0; step < BeatsPerBar * 2; step++)
        {
            tones.Add(new SynthTone
            {
                Waveform = Waveform.Saw, Frequency = SoundSynth.NoteFrequency(note + (step == 7 ? 12 : 0)),
                Delay = barStart + step * eighth, Duration = eighth * 0.8f, Volume = step % 2 == 0 ? 0.2f : 0.14f,
                Envelope = new AdsrEnvelope(0.004f, 0.12f, 0.4f, 0.03f),
                Filter = new SynthFilter(FilterKind.LowPass, 600f, 250f),
            });
        }
    }

    // Sixteenths up and down the chord two octaves up, quiet, on a soft square: the restless part.
    private void AddArpeggio(List<SynthTone> tones, int degree, float barStart)
    {
        float sixteenth = beat / 4f;
        ReadOnlySpan<int> pattern = [0, 1, 2, 3, 2, 1, 0, 1];
        int offset = random.Range(0, pattern.Length);
        for (int step = 0; step < BeatsPerBar * 4; step++)
        {
            int note = ChordNote(degree, pattern[(step + offset) % pattern.Length]) + 12;
            tones.Add(new SynthTone
            {
                Waveform = Waveform.Square, Frequency = SoundSynth.NoteFrequency(note),
                Delay = barStart + step * sixteenth, Duration = sixteenth * 0.9f, Volume = step % 4 == 0 ? 0.05f : 0.035f,
                Envelope = AdsrEnvelope.Percussive(sixteenth * 0.8f),
                Filter = new SynthFilter(FilterKind.LowPass, 2400f),
            });
        }
    }

    // The chord on a scale degree as stacked thirds; voice 3 is the root an octave up.
    private int ChordNote(int degree, int voice)
    {
        int index = degree + 2 * voice;
        return rootNote + MinorScale[index % MinorScale.Length] + 12 * (index / MinorScale.Length);
    }
}

/// <summary>The layers of a piece: <see cref="Calm"/> alone, or with <see cref="Drive"/> over it for tension.</summary>
public enum MusicLayer
{
    Calm = 0,
    Drive = 1,
}
