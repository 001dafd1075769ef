namespace Spellway.Platform;

/// <summary>
/// Writes the tones of a short looping piece: a chord progression in a minor key as a pad, a bass line
/// on the chord roots and a plucked melody of chord tones, with every note placed inside the loop so the
/// synthesiser's wrap-around turns it into a seamless loop.
/// </summary>
internal sealed class MusicLoopComposer
{
    private const int BeatsPerBar = 4;

    // Natural minor, and a progression (i, VI, III, VII as scale degrees) that resolves back to its start.
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Progression = [0, 5, 2, 6];

    private readonly float beat;
    private readonly int bars;
    private readonly int rootNote;
    private XorShift32 random;

    public MusicLoopComposer(float tempo, int bars, int rootNote, uint seed)
    {
        if (!(tempo > 0f))
            throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "must be positive");
        if (bars <= 0)
            throw new ArgumentOutOfRangeException(nameof(bars), bars, "must be positive");
        beat = 60f / tempo;
        this.bars = bars;
        this.rootNote = rootNote;
        random = new XorShift32(seed);
    }

    public float LoopSeconds => bars * BeatsPerBar * beat;

    public List<SynthTone> Compose()
    {
        var tones = new List<SynthTone>();
        for (int bar = 0; bar < bars; bar++)
        {
            int degree = Progression[bar % Progression.Length];
            float barStart = bar * BeatsPerBar * beat;
            AddPad(tones, degree, barStart);
            AddBass(tones, degree, barStart);
            AddMelody(tones, degree, barStart);
        }
        return tones;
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
            if (random.NextInt(onBeat ? 5 : 3) == 0)
                continue;
            int note = ChordNote(degree, random.NextInt(4)) + 12;
            tones.Add(new SynthTone
            {
                Waveform = Waveform.Saw, Frequency = SoundSynth.NoteFrequency(note),
                Delay = barStart + step * eighth, Duration = eighth * 1.8f, Volume = 0.12f,
                Envelope = AdsrEnvelope.Percussive(eighth * 1.7f),
                Filter = new SynthFilter(FilterKind.LowPass, 3200f, 500f, Resonance: 1.2f),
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
