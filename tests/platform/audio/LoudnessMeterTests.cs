using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public class LoudnessMeterTests
{
    private const int Rate = 48000;

    // The reference point of the scale: a full-scale 997 Hz sine in one channel reads -3.01 LUFS, at any
    // sample rate; twice as loud in amplitude is 6 LU more; the same tone in two channels adds 3 LU.
    [Theory]
    [InlineData(1f, 1, 48000, -3.01f)]
    [InlineData(1f, 1, 44100, -3.01f)]
    [InlineData(0.5f, 1, 44100, -9.03f)]
    [InlineData(0.1f, 2, 44100, -20.0f)]
    public void A_steady_tone_reads_the_reference_loudness(float amplitude, int channels, int rate, float lufs)
    {
        var tone = Sine(997f, amplitude, seconds: 3f, rate);
        var reading = LoudnessMeter.Measure(Enumerable.Repeat(tone, channels).ToArray(), rate);

        Assert.Equal(lufs, reading.IntegratedLufs, 0.05f);
        Assert.Equal(lufs, reading.MaxMomentaryLufs, 0.05f);
        Assert.Equal(20f * MathF.Log10(amplitude), reading.PeakDbfs, 0.01f);
    }

    [Fact]
    public void Rumble_counts_for_little_and_silence_between_notes_is_gated_out()
    {
        var low = LoudnessMeter.Measure([Sine(20f, 1f, 3f, Rate)], Rate);
        Assert.True(low.IntegratedLufs < -12f, $"a 20 Hz rumble read {low.IntegratedLufs} LUFS");

        // Four seconds of tone then sixteen of silence: the piece is nearly as loud as its tone (the blocks
        // that only catch its end count too), the pause is left out.
        var sparse = new float[20 * Rate];
        Sine(997f, 0.5f, 4f, Rate).CopyTo(sparse, 0);
        Assert.Equal(-9.2f, LoudnessMeter.Measure([sparse], Rate).IntegratedLufs, 0.1f);
    }

    [Fact]
    public void A_short_effect_is_measured_as_one_block_with_silence_after_it()
    {
        // 100 ms of tone in a 400 ms block: a quarter of the power, 6 LU below the steady tone.
        var blip = Sine(997f, 1f, 0.1f, Rate);
        Assert.Equal(-3.01f - 6.02f, LoudnessMeter.Measure([blip], Rate).MaxMomentaryLufs, 0.1f);
    }

    [Fact]
    public void Normalising_meets_the_target_unless_the_peak_ceiling_holds_it_back()
    {
        var clip = AudioClip.Create("tone", Sine(997f, 0.1f, 2f, Rate), Rate);

        var quiet = LoudnessMeter.Measure(LoudnessMeter.Normalised(clip, -23f, -1f, LoudnessScale.Integrated));
        var capped = LoudnessMeter.Measure(LoudnessMeter.Normalised(clip, 0f, -6f, LoudnessScale.Integrated));

        Assert.Equal(-23f, quiet.IntegratedLufs, 0.05f);
        Assert.Equal(-6f, capped.PeakDbfs, 0.01f);
        Assert.Equal(-9.01f, capped.IntegratedLufs, 0.05f);
        var silence = AudioClip.Create("silence", new float[Rate], Rate);
        Assert.Same(silence, LoudnessMeter.Normalised(silence, -20f, -1f, LoudnessScale.Integrated));
    }

    [Theory]
    [InlineData(-23f, -1f, LoudnessScale.Integrated)]
    [InlineData(0f, -6f, LoudnessScale.Integrated)]
    [InlineData(-14f, -1f, LoudnessScale.MaxMomentary)]
    public void Normalising_a_piece_at_a_time_gives_the_samples_of_normalising_in_one_go(float target, float ceiling, LoudnessScale scale)
    {
        // Many pieces of weighing and scaling, over a mix itself made a piece at a time.
        var making = LoudnessMeter.Normalising(SoundLibrary.StartMusicLoop("m", tempo: 120f, bars: 8, sampleRate: 22050), target, ceiling, scale);
        while (!making.MakeMore())
        {
        }

        var whole = LoudnessMeter.Normalised(SoundLibrary.MusicLoop("m", tempo: 120f, bars: 8, sampleRate: 22050), target, ceiling, scale);
        Assert.Equal(whole.Samples.ToArray(), making.Finish().Samples.ToArray());
    }

    private static float[] Sine(float frequency, float amplitude, float seconds, int rate)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        }

        return samples;
    }
}
