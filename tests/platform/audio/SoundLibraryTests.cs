/*
 * Checks generated clips by their samples, as no sound is played. Level is judged by range and
 * RMS, pitch by counting upward zero crossings, and sameness by comparing whole sample arrays. The
 * music tests compare the finished loop with two other routes to the same piece: tones from
 * MusicLoopComposer rendered by a SoundSynth, and a loop built step by step through
 * StartMusicLoop, MakeMore and Finish.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// The key of a row must equal the name given to its recipe, because the test compares it with
    /// clip.Name. The clip is made inside the test, so a recipe that throws fails its own row.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> Recipes => new()
    {
        { "whoosh", () => SoundLibrary.Whoosh("whoosh") },
        { "pink whoosh", () => SoundLibrary.Whoosh("pink whoosh", 1.5f, NoiseColor.Pink) },
        { "thud", () => SoundLibrary.Thud("thud") },
        { "thump", () => SoundLibrary.Thump("thump", 0.8f) },
        { "pop", () => SoundLibrary.Pop("pop") },
        { "burst", () => SoundLibrary.Burst("burst", 0.8f) },
        { "click", () => SoundLibrary.Click("click") },
        { "tinkle", () => SoundLibrary.Tinkle("tinkle") },
        { "chime", () => SoundLibrary.Chime("chime", 2f) },
        { "sparkle", () => SoundLibrary.Sparkle("sparkle") },
        { "splash", () => SoundLibrary.Splash("splash", 1.2f) },
        { "arpeggio", () => SoundLibrary.Arpeggio("arpeggio", ascending: true) },
        { "music", () => SoundLibrary.MusicLoop("music", tempo: 120f, bars: 2) },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_makes_an_audible_named_clip_that_never_clips(string name, Func<AudioClip> make)
    {
        AudioClip clip = make();

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.02f, 10f);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        Assert.True(Signal.Rms(clip.Samples) > 0.02f, $"{name} is nearly silent");
    }

    [Fact]
    public void Effects_start_and_end_in_silence_so_they_do_not_click()
    {
        foreach (AudioClip clip in new[] { SoundLibrary.Whoosh("w"), SoundLibrary.Thump("t"), SoundLibrary.Chime("c"), SoundLibrary.Pop("p"), SoundLibrary.Sparkle("s"), SoundLibrary.Splash("d") })
        {
            Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_arpeggio_climbs_or_falls(bool ascending)
    {
        AudioClip clip = SoundLibrary.Arpeggio("arpeggio", ascending, notes: 4);
        // 85 ms in samples, multiplied before dividing so that integer division loses less than
        // one sample: 44100 Hz would give 3748. The slices below take notes one and four by this
        // length, so it has to follow the recipe's note spacing.
        int noteLength = clip.Frequency * 85 / 1000;

        int first = Signal.UpwardZeroCrossings(clip.Samples[..noteLength]);
        int last = Signal.UpwardZeroCrossings(clip.Samples[(3 * noteLength)..(4 * noteLength)]);

        // Both slices are equally long, so their crossing counts compare as pitches do. The factor
        // of 1.5 asks for a clear interval, not a chance difference of a few crossings.
        Assert.True(ascending ? last > first * 1.5 : first > last * 1.5, $"first {first}, last {last}");
    }

    [Fact]
    public void The_same_name_gives_the_same_sound_and_pitch_shifts_it()
    {
        AudioClip pop = SoundLibrary.Pop("pop");

        Assert.Equal(pop.Samples.ToArray(), SoundLibrary.Pop("pop").Samples.ToArray());
        // The two calls differ in nothing but the name, so the name itself must influence the
        // samples.
        Assert.NotEqual(SoundLibrary.Whoosh("a").Samples.ToArray(), SoundLibrary.Whoosh("b").Samples.ToArray());
        int normal = Signal.UpwardZeroCrossings(pop.Samples);
        int octaveUp = Signal.UpwardZeroCrossings(SoundLibrary.Pop("pop", pitch: 2f).Samples);
        // An octave doubles the frequency, hence the crossings; the margin of 2 allows for cycles
        // cut off at the clip's ends.
        Assert.InRange(octaveUp, normal * 2 - 2, normal * 2 + 2);
    }

    [Fact]
    public void The_music_loop_lasts_its_bars_exactly_and_sounds_played_back_to_back_like_one_take()
    {
        AudioClip music = SoundLibrary.MusicLoop("music", tempo: 120f, bars: 4, seed: 5);
        // At 120 beats a minute a beat lasts 0.5 s, so 4 bars of 4 beats make 8 s. The sample
        // count is checked exactly as well, since one extra sample would make repeats drift off
        // the beat.
        Assert.Equal(8f, music.Length, 4);
        Assert.Equal(8 * music.Frequency, music.SampleCount);

        // The same piece performed twice in a row without wrapping: its second pass carries the first
        // pass's ringing tails, which is what the loop must sound like at every repeat.
        var synth = new SoundSynth(seed: 99);
        var twice = new float[2 * music.SampleCount];
        foreach (SynthTone tone in new MusicLoopComposer(120f, 4, 57, seed: 5).Compose())
        {
            synth.Render(tone, twice);
            // The copy starts one loop length later. Whatever rings past the end of the first pass
            // therefore mixes into the second, the half compared below.
            synth.Render(tone with { Delay = tone.Delay + music.Length }, twice);
        }

        ReadOnlySpan<float> secondPass = twice.AsSpan(music.SampleCount);
        // Compared with a tolerance, because adding the same floats in another order can round
        // differently.
        for (int i = 0; i < music.SampleCount; i++)
            Assert.True(MathF.Abs(music.Samples[i] - secondPass[i]) < 1e-4f, $"differs at sample {i}");
    }

    [Theory]
    [InlineData(MusicLayer.Calm, 0)]
    [InlineData(MusicLayer.Calm, 40)]
    [InlineData(MusicLayer.Drive, 3)]
    [InlineData(MusicLayer.Drive, int.MaxValue)]
    public void Music_made_a_piece_at_a_time_has_the_samples_of_music_made_in_one_go(MusicLayer layer, int pieces)
    {
        // Long enough to mix each different tone once, noise tones (the drive's beat) in among them.
        var making = SoundLibrary.StartMusicLoop("m", tempo: 120f, bars: 16, seed: 3, layer: layer, sampleRate: 22050);
        // The count is tested before MakeMore is called: with 0 pieces all the work is left to
        // Finish, while int.MaxValue goes on until MakeMore returns true.
        for (int i = 0; i < pieces && !making.MakeMore(); i++)
        {
        }

        Assert.Equal(SoundLibrary.MusicLoop("m", tempo: 120f, bars: 16, seed: 3, layer: layer, sampleRate: 22050).Samples.ToArray(), making.Finish().Samples.ToArray());
    }

    [Fact]
    public void Music_is_deterministic_per_seed_and_refuses_nonsense()
    {
        Assert.Equal(SoundLibrary.MusicLoop("m", seed: 3).Samples.ToArray(), SoundLibrary.MusicLoop("m", seed: 3).Samples.ToArray());
        Assert.NotEqual(SoundLibrary.MusicLoop("m", seed: 3).Samples.ToArray(), SoundLibrary.MusicLoop("m", seed: 4).Samples.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.MusicLoop("m", tempo: 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.MusicLoop("m", bars: 0));
    }
}
