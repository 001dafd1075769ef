namespace Spellway.Platform;

/// <summary>
/// Keeps sound under a ceiling: a sample that would pass it turns the gain down at once, just enough, and
/// the gain recovers smoothly over the release time. Nothing ever leaves above the ceiling, and sound
/// below it passes untouched once the gain has recovered. Works on interleaved frames of any number of
/// channels, all turned down together so a sound keeps its place between the speakers. Allocates nothing,
/// so it can run on the sound card's own thread.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float ceiling;
    private readonly float recovery;
    private float gain = 1f;

    /// <param name="ceilingDbfs">The highest level let through, in dBFS (below 0).</param>
    /// <param name="releaseSeconds">How long the gain takes to come most of the way back.</param>
    public PeakLimiter(float ceilingDbfs, float releaseSeconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ceiling = MathF.Pow(10f, MathF.Min(ceilingDbfs, 0f) / 20f);
        recovery = 1f - MathF.Exp(-1f / (MathF.Max(releaseSeconds, 1e-4f) * sampleRate));
    }

    /// <summary>Limits <paramref name="frames"/> in place: <paramref name="channels"/> samples per frame, interleaved.</summary>
    public void Process(Span<float> frames, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        for (var start = 0; start + channels <= frames.Length; start += channels)
        {
            var frame = frames.Slice(start, channels);
            var peak = 0f;
            foreach (var sample in frame)
            {
                peak = MathF.Max(peak, float.IsFinite(sample) ? MathF.Abs(sample) : 0f);
            }

            gain += (1f - gain) * recovery;
            if (peak * gain > ceiling)
            {
                gain = ceiling / peak;
            }

            for (var c = 0; c < channels; c++)
            {
                frame[c] = float.IsFinite(frame[c]) ? frame[c] * gain : 0f;
            }
        }
    }
}
