/*
 * Checks the synthesizer from single tones up to finished clips: oscillators, pitch slides,
 * envelopes, filters, noise, mixing, wrapping and note numbers. Most tests render through
 * Signal.Render, which makes a fresh synth per call, and then measure crossings, RMS or peak. The
 * envelope is evaluated directly at chosen times. The mixing and wrapping tests use a SoundSynth
 * of their own, whose default sample rate has to equal Rate.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public class SoundSynthTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_the_asked_frequency_within_full_scale(Waveform waveform)
    {
        // 441 Hz at 44100 samples per second is exactly 100 samples per cycle, so one second holds
        // 441 cycles; the first or last may go uncounted.
        float[] samples = Signal.Render(new SynthTone { Waveform = waveform, Frequency = 441f, Duration = 1f, Volume = 1f });

        Assert.InRange(Signal.UpwardZeroCrossings(samples), 440, 442);
        Assert.InRange(Signal.Peak(samples), 0.9f, 1.1f);
    }

    [Fact]
    public void A_pitch_slide_moves_exponentially_from_start_to_end_frequency()
    {
        // The expected counts are the integral of the frequency, 200 / ln 4 × (4^b - 4^a): about
        // 21.4 from 0 to 0.1 s and 74.7 from 0.9 to 1 s.
        float[] samples = Signal.Render(new SynthTone { Frequency = 200f, EndFrequency = 800f, Duration = 1f, Volume = 1f });
        int window = Rate / 10;

        // Cycles in the first and the last tenth of a second of f(t) = 200 · 4^t: 21.4 and 74.7.
        Assert.InRange(Signal.UpwardZeroCrossings(samples.AsSpan(0, window)), 20, 23);
        Assert.InRange(Signal.UpwardZeroCrossings(samples.AsSpan(samples.Length - window)), 73, 77);
    }

    [Theory]
    [InlineData(0.1f, 0.5f)]    // half-way up the attack
    [InlineData(0.3f, 0.5f)]    // end of the decay: the sustain level
    [InlineData(0.6f, 0.5f)]    // held
    [InlineData(0.9f, 0.5f)]    // release starts
    [InlineData(0.95f, 0.125f)] // half-way through the release, which falls as a square
    [InlineData(1f, 0f)]        // the tone is over
    [InlineData(-0.1f, 0f)]     // not begun
    public void The_envelope_rises_decays_holds_and_releases(float time, float expected)
    {
        // The duration includes the release, so the release starts at 1 - 0.1 = 0.9. The decay
        // runs from 0.2 to 0.3, falling from 1 to 0.5. At 0.95 half the release is left: 0.5 ×
        // 0.5² = 0.125.
        var envelope = new AdsrEnvelope(Attack: 0.2f, Decay: 0.1f, Sustain: 0.5f, Release: 0.1f);
        Assert.Equal(expected, envelope.Evaluate(time, duration: 1f), 3);
    }

    [Fact]
    public void A_tone_shorter_than_its_attack_releases_from_where_it_got_to_without_a_jump()
    {
        // The sustain level is 1, so a release that started from sustain and not from the level
        // reached would jump from 0.2 to 1. The first two checks lie on either side of that
        // moment.
        var envelope = new AdsrEnvelope(Attack: 1f, Decay: 0f, Sustain: 1f, Release: 0.1f);

        // The release starts at 0.2 s, during the attack, at level 0.2.
        Assert.Equal(0.2f, envelope.Evaluate(0.19999f, 0.3f), 3);
        Assert.Equal(0.2f, envelope.Evaluate(0.2f, 0.3f), 3);
        Assert.Equal(0f, envelope.Evaluate(0.3f, 0.3f), 3);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100f, true)]
    [InlineData(FilterKind.LowPass, 6000f, false)]
    [InlineData(FilterKind.OnePoleLowPass, 60f, true)]
    [InlineData(FilterKind.OnePoleLowPass, 8000f, false)]
    [InlineData(FilterKind.HighPass, 6000f, true)]
    [InlineData(FilterKind.HighPass, 100f, false)]
    [InlineData(FilterKind.OnePoleHighPass, 8000f, true)]
    [InlineData(FilterKind.OnePoleHighPass, 30f, false)]
    public void Filters_pass_their_band_and_cut_the_other(FilterKind kind, float frequency, bool passes)
    {
        var tone = new SynthTone { Frequency = frequency, Duration = 0.5f, Volume = 1f };
        // Dividing by the unfiltered loudness leaves only the filter's gain at this frequency.
        float dry = Signal.Rms(Signal.Render(tone));
        // The cutoff is 600 Hz for all rows. One-pole filters fall off gently, so their cut rows
        // lie further from it: 8000 against 6000, and 30 against 100.
        float wet = Signal.Rms(Signal.Render(tone with { Filter = new SynthFilter(kind, 600f) }));

        if (passes)
            Assert.InRange(wet / dry, 0.7f, 1.1f);
        else
            Assert.InRange(wet / dry, 0f, 0.25f);
    }

    [Fact]
    public void A_resonant_sweep_to_the_edge_of_the_band_stays_finite_and_bounded()
    {
        // The cutoff sweeps from 20 to 40000 Hz, past the 22050 Hz that a rate of 44100 can
        // represent, and white noise excites all frequencies on the way.
        var tone = new SynthTone
        {
            Waveform = Waveform.WhiteNoise, Duration = 0.5f, Volume = 1f,
            Filter = new SynthFilter(FilterKind.LowPass, 20f, 40000f, Resonance: 8f),
        };

        float[] samples = Signal.Render(tone);

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // Resonance may lift the signal above full scale, so the upper bound is loose. The lower
        // one rejects a filter that went silent.
        Assert.InRange(Signal.Peak(samples), 0.01f, 20f);
    }

    [Fact]
    public void Noise_is_deterministic_per_seed_and_pink_leans_to_the_low_end()
    {
        var white = new SynthTone { Waveform = Waveform.WhiteNoise, Duration = 1f, Volume = 1f };
        var pink = white with { Waveform = Waveform.PinkNoise };
        var lowBand = new SynthFilter(FilterKind.LowPass, 300f);

        Assert.Equal(Signal.Render(white, seed: 7), Signal.Render(white, seed: 7));
        Assert.NotEqual(Signal.Render(white, seed: 7), Signal.Render(white, seed: 8));
        // With a full second of noise the peak comes close to 1 but must not pass it.
        Assert.InRange(Signal.Peak(Signal.Render(white)), 0.9f, 1f);

        // The part of a tone's loudness that lies below about 300 Hz. As a ratio it lets pink and
        // white noise be compared even if their overall levels differ.
        float LowShare(SynthTone tone) =>
            Signal.Rms(Signal.Render(tone with { Filter = lowBand })) / Signal.Rms(Signal.Render(tone));
        Assert.True(LowShare(pink) > 2f * LowShare(white), $"pink {LowShare(pink)}, white {LowShare(white)}");
    }

    [Fact]
    public void A_clip_spans_its_latest_tone_and_a_loud_mix_is_limited_instead_of_clipping()
    {
        var synth = new SoundSynth();
        var loud = new SynthTone { Frequency = 220f, Duration = 0.5f, Volume = 1f };

        // The tones end at 0.5, 0.75 and 0.5 s, so the clip must last 0.75 s. All three overlap
        // from 0.25 to 0.5 s, where their sum can far exceed full scale.
        AudioClip clip = synth.CreateClip("mix", [loud, loud with { Delay = 0.25f }, loud with { Frequency = 330f }]);

        Assert.Equal(synth.SampleCount(0.75f), clip.SampleCount);
        Assert.Equal(0.75f, clip.Length, 3);
        Assert.Equal(Rate, clip.Frequency);
        // The limiter must bring the peak just below 1; a mix that was merely cut off would peak
        // at 1.
        Assert.InRange(Signal.Peak(clip.Samples), 0.9f, 0.95f);
    }

    [Fact]
    public void Rendering_with_wrap_continues_a_tone_past_the_end_at_the_start()
    {
        var synth = new SoundSynth();
        // Runs from 0.9 to 1.1 s in a buffer of one second, so its last 0.1 s falls past the end.
        var tone = new SynthTone { Frequency = 300f, Duration = 0.2f, Delay = 0.9f, Volume = 1f };
        var wrapped = new float[Rate];
        var cut = new float[Rate];

        synth.Render(tone, wrapped, wrap: true);
        new SoundSynth().Render(tone, cut);

        // Without wrap the overhang is dropped, and the first tenth stays at zero.
        Assert.Equal(0f, Signal.Peak(cut.AsSpan(0, Rate / 10)));
        // With wrap the overhang lands in the first 4410 samples, of which the first 3910 are
        // checked.
        Assert.True(Signal.Peak(wrapped.AsSpan(0, Rate / 10 - 500)) > 0.5f);
        // Wrapping must not alter the part that fits: the last tenth is equal sample for sample.
        Assert.Equal(cut.AsSpan(Rate * 9 / 10).ToArray(), wrapped.AsSpan(Rate * 9 / 10).ToArray());
    }

    [Fact]
    public void Invalid_arguments_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundSynth(sampleRate: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundSynth().CreateLoop("loop", 0f, []));
        // NaN needs its own case, because a check such as "length <= 0" is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundSynth().CreateLoop("loop", float.NaN, []));
        Assert.Throws<ArgumentNullException>(() => new SoundSynth().Render(new SynthTone(), null!));
    }

    [Fact]
    public void Notes_are_numbered_from_a4_at_440_hz()
    {
        // Twelve notes are an octave: 81 is twice 69. Note 60 lies nine below, at 440 × 2^(-9/12)
        // = 261.626 Hz.
        Assert.Equal(440f, SoundSynth.NoteFrequency(69), 3);
        Assert.Equal(880f, SoundSynth.NoteFrequency(81), 3);
        Assert.Equal(261.626f, SoundSynth.NoteFrequency(60), 2);
    }
}
