using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_created_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.1f, -0.2f, 0.3f, 0f];

        AudioClip clip = AudioClip.Create("beep", samples, 8);
        samples[0] = 0.9f;

        Assert.Equal("beep", clip.Name);
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(4, clip.SampleCount);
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

    [Fact]
    public void A_deferred_clip_is_made_once_when_first_read_and_its_twins_share_the_making()
    {
        var made = 0;
        var clip = AudioClip.Deferred("later", 8, () =>
        {
            made++;
            return AudioClip.Create("later", [0.5f, -0.5f], 8);
        });
        var twin = clip.Twin();

        Assert.Equal(0, made);
        Assert.False(twin.IsMade);
        Assert.Equal(0.25f, twin.Length);
        Assert.True(clip.IsMade);
        Assert.Equal(0.5f, clip.Samples[0]);
        Assert.Equal(2, clip.Twin().SampleCount);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_deferred_clip_made_at_another_frequency_says_so_when_read()
    {
        var clip = AudioClip.Deferred("wrong", 8, () => AudioClip.Create("wrong", [0f], 16));

        var error = Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
        Assert.Contains("16 Hz", error.Message);
    }
}
