namespace Spellway.Platform;

/// <summary>Band-limited-enough periodic waveforms at a phase in [0, 1).</summary>
internal static class Oscillator
{
    /// <summary>
    /// The waveform's value at <paramref name="phase"/>. Square and saw are smoothed at their jumps
    /// (polynomial band-limited steps over one sample, <paramref name="phaseStep"/> wide), which removes
    /// most of the aliasing that makes naive edges hiss at high pitches.
    /// </summary>
    public static float Sample(Waveform waveform, float phase, float phaseStep) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => Square(phase, phaseStep),
        Waveform.Saw => 2f * phase - 1f - SmoothStep(phase, phaseStep),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "not a periodic waveform"),
    };

    private static float Square(float phase, float phaseStep)
    {
        float value = phase < 0.5f ? 1f : -1f;
        float half = phase + 0.5f;
        return value + SmoothStep(phase, phaseStep) - SmoothStep(half - MathF.Floor(half), phaseStep);
    }

    // The correction for a downward jump of 2 at phase 0 (the polynomial band-limited step).
    private static float SmoothStep(float phase, float phaseStep)
    {
        if (phaseStep <= 0f)
            return 0f;
        if (phase < phaseStep)
        {
            float t = phase / phaseStep;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - phaseStep)
        {
            float t = (phase - 1f) / phaseStep;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
