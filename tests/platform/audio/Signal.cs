/*
 * Renders a single tone and measures samples by zero crossings, RMS and peak, so that the synth
 * and sound library tests can compare pitch and loudness without exact waveforms.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

/// <summary>Measurements on rendered samples, for checking what a sound does rather than how it is made.</summary>
internal static class Signal
{
    /// <summary>
    /// Counts steps from below zero to zero or above, about one per cycle: -0.1, 0, 0.1 counts
    /// once. A wave that starts at zero does not count its first rise.
    /// </summary>
    public static int UpwardZeroCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        }
        return count;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        // Empty input gives 0 and avoids dividing by zero.
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// Uses a new synth for each call, so equal seeds give equal noise. The buffer covers the delay
    /// as well as the tone.
    /// </summary>
    public static float[] Render(SynthTone tone, int sampleRate = 44100, uint seed = 1)
    {
        var synth = new SoundSynth(sampleRate, seed);
        var buffer = new float[synth.SampleCount(tone.Delay + tone.Duration)];
        synth.Render(tone, buffer);
        return buffer;
    }
}
