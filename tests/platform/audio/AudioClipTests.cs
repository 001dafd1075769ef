/*
 * Checks that AudioClip.Create copies its samples, derives the length from their count and the
 * frequency, and refuses a frequency of zero or below.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_created_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.1f, -0.2f, 0.3f, 0f];

        AudioClip clip = AudioClip.Create("beep", samples, 8);
        // Changed after creation; the clip must still hold 0.1.
        samples[0] = 0.9f;

        Assert.Equal("beep", clip.Name);
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(4, clip.SampleCount);
        // 4 samples at 8 per second last half a second.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(1, clip.Channels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void A_clip_needs_a_positive_frequency(int frequency)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", [0f], frequency));
    }
}
