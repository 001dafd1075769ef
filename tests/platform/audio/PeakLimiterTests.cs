/*
 * Runs one PeakLimiter over two interleaved stereo buffers in turn, so the second call starts from
 * whatever gain the loud first buffer left behind.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public class PeakLimiterTests
{
    [Fact]
    public void Nothing_leaves_above_the_ceiling_quiet_sound_passes_untouched_and_both_channels_turn_down_together()
    {
        var limiter = new PeakLimiter(-6f, 0.01f, 1000);
        float[] frames = [0.2f, -0.1f, 0.9f, 0.3f, -2f, 0.5f, float.NaN, 0.1f];

        limiter.Process(frames, 2);

        var ceiling = MathF.Pow(10f, -6f / 20f);
        Assert.Equal([0.2f, -0.1f], frames[..2]);
        Assert.All(frames, s => Assert.InRange(MathF.Abs(s), 0f, ceiling + 1e-6f));
        // 0.3 is under the ceiling of about 0.501, yet it must shrink with its 0.9 partner to keep
        // the ratio.
        Assert.Equal(0.3f / 0.9f, frames[3] / frames[2], 0.0001f);
        Assert.Equal(0f, frames[6]);

        // Quiet again, the gain comes back within a few release times.
        var after = Enumerable.Repeat(0.1f, 200).ToArray();
        limiter.Process(after, 2);
        Assert.Equal(0.1f, after[^1], 0.001f);
    }
}
