/*
 * Covers the ways an audio clip gets its samples: copied in at creation, made on first read, or
 * made piece by piece. Deferred and stepwise clips hold a making that their twins share, so work
 * done through one shows in the others. A property that needs the samples, such as SampleCount or
 * Length, finishes the making first. CountedMaking stands in for real synthesis and counts its
 * pieces, which lets the tests see how much was done and when.
 */
using System.Runtime.CompilerServices;
using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_created_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.1f, -0.2f, 0.3f, 0f];

        AudioClip clip = AudioClip.Create("beep", samples, 8);
        // Changing the caller's array afterwards must not reach the clip.
        samples[0] = 0.9f;

        Assert.Equal("beep", clip.Name);
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(4, clip.SampleCount);
        // Four samples at 8 Hz last half a second.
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
        // Reading the length forces the making: two samples at 8 Hz are 0.25 seconds. It is read
        // through the twin, yet the first clip counts as made too.
        Assert.Equal(0.25f, twin.Length);
        Assert.True(clip.IsMade);
        Assert.Equal(0.5f, clip.Samples[0]);
        // A twin taken after the making shares the result as well, so the count stays at one.
        Assert.Equal(2, clip.Twin().SampleCount);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_deferred_clip_made_at_another_frequency_says_so_when_read()
    {
        var clip = AudioClip.Deferred("wrong", 8, () => AudioClip.Create("wrong", [0f], 16));

        // The mismatch can only show once the maker has run, so the error comes from the read and
        // not from Deferred.
        var error = Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
        Assert.Contains("16 Hz", error.Message);
    }

    [Fact]
    public void A_stepwise_clip_is_made_a_piece_per_short_budget_its_twins_sharing_the_pieces_and_a_read_finishes_it()
    {
        var making = new CountedMaking(pieces: 3);
        var clip = AudioClip.Stepwise("steps", 8, () => making);
        var twin = clip.Twin();

        // Even a budget of zero makes one piece per call, so a caller always gets on. The calls
        // alternate between clip and twin: pieces one and two return false, the third returns
        // true.
        Assert.False(clip.MakeFor(0));
        Assert.False(twin.MakeFor(0));
        Assert.Equal((2, false), (making.Made, twin.IsMade));
        Assert.True(twin.MakeFor(0));
        Assert.True(clip.IsMade && clip.MakeFor(0));
        Assert.Equal((3, 3), (making.Made, clip.SampleCount));

        var read = new CountedMaking(pieces: 5);
        var early = AudioClip.Stepwise("early", 8, () => read);
        // One piece is made here, and the read then makes the other four at once.
        early.MakeFor(0);
        Assert.Equal(5, early.SampleCount);
        Assert.True(early.IsMade);
    }

    // A making holds what it works on (a minute of music's mix and every tone it rendered), so a whole clip
    // must not keep it, however it was finished.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_whole_clip_lets_go_of_its_making_whether_stepped_or_read(int stepsBeforeRead)
    {
        // The cases cover a making finished by the read alone, by a read after one step, and by
        // steps alone.
        var (clip, making) = StartedClip(stepsBeforeRead);

        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Using the clip after the collection keeps it alive through it, so the making has to go
        // while its clip is still held.
        Assert.True(clip.IsMade);
        Assert.Equal(3, clip.SampleCount);
        Assert.False(making.IsAlive);
    }

    /// <summary>
    /// Without inlining, locals that refer to the making end with this frame; inlined, they could
    /// keep it reachable during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (AudioClip Clip, WeakReference Making) StartedClip(int steps)
    {
        WeakReference? making = null;
        var clip = AudioClip.Stepwise("let go", 8, () =>
        {
            var started = new CountedMaking(pieces: 3);
            making = new WeakReference(started);
            return started;
        });
        for (var i = 0; i < steps; i++)
        {
            clip.MakeFor(0);
        }

        _ = clip.SampleCount;
        return (clip, making!);
    }

    // Each piece adds one sample.
    private sealed class CountedMaking(int pieces) : IClipMaking
    {
        public int Made { get; private set; }

        /// <summary>
        /// Returns true with the last piece: for three pieces the calls give false, false, true.
        /// </summary>
        public bool MakeMore() => ++Made >= pieces;

        public AudioClip Finish()
        {
            // Finish may come early, so the remaining pieces are counted as made here.
            Made = pieces;
            return AudioClip.Create("counted", new float[pieces], 8);
        }
    }
}
