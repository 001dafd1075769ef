namespace Spellway.Desktop;

/// <summary>Clip samples made safe for the sound card: within [-1, 1], and silence where a sample is not a number.</summary>
internal static class PcmSamples
{
    public static float[] Sanitised(ReadOnlySpan<float> samples)
    {
        var safe = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            safe[i] = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        }

        return safe;
    }
}
