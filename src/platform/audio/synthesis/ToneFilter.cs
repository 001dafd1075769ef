namespace Spellway.Platform;

/// <summary>
/// The running state of a tone's filter: a one-pole section or a biquad (the common audio cookbook
/// low- and high-pass forms). The cutoff may move every sample; biquad coefficients are recomputed only
/// every <see cref="CoefficientInterval"/> samples, which is inaudible for sweeps and keeps trigonometry
/// out of the inner loop.
/// </summary>
internal struct ToneFilter
{
    private const int CoefficientInterval = 16;

    private readonly FilterKind kind;
    private readonly float resonance;
    private readonly float sampleRate;
    private int samplesUntilUpdate;
    private float onePoleCoefficient;
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public ToneFilter(SynthFilter filter, int sampleRate)
    {
        kind = filter.Kind;
        resonance = MathF.Max(filter.Resonance, 0.1f);
        this.sampleRate = sampleRate;
    }

    public float Process(float input, float cutoff)
    {
        switch (kind)
        {
            case FilterKind.None:
                return input;
            case FilterKind.OnePoleLowPass:
                return OnePole(input, cutoff);
            case FilterKind.OnePoleHighPass:
                return input - OnePole(input, cutoff);
            default:
                return Biquad(input, cutoff);
        }
    }

    private float OnePole(float input, float cutoff)
    {
        if (samplesUntilUpdate-- <= 0)
        {
            samplesUntilUpdate = CoefficientInterval - 1;
            onePoleCoefficient = 1f - MathF.Exp(-2f * MathF.PI * ClampCutoff(cutoff) / sampleRate);
        }
        y1 += onePoleCoefficient * (input - y1);
        return y1;
    }

    private float Biquad(float input, float cutoff)
    {
        if (samplesUntilUpdate-- <= 0)
        {
            samplesUntilUpdate = CoefficientInterval - 1;
            UpdateBiquad(ClampCutoff(cutoff));
        }
        float output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }

    private void UpdateBiquad(float cutoff)
    {
        float omega = 2f * MathF.PI * cutoff / sampleRate;
        float cos = MathF.Cos(omega);
        float alpha = MathF.Sin(omega) / (2f * resonance);
        float a0 = 1f + alpha;
        float passed = kind == FilterKind.HighPass ? (1f + cos) / 2f : (1f - cos) / 2f;
        b0 = passed / a0;
        b1 = (kind == FilterKind.HighPass ? -(1f + cos) : 1f - cos) / a0;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    // Above about 45 % of the sample rate the formulas turn unstable; below 10 Hz nothing is audible anyway.
    private float ClampCutoff(float cutoff) => Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
}
