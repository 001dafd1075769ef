/*
 * Builds the game's sounds in a FeedbackScene and checks them as numbers, so a change to a sound's
 * level or length shows up here. The fight's music is the calm and the drive track added sample by
 * sample; its measured loudness is the yardstick for each effect, and a copy of it carries the
 * simulated busy fight through the limiter. That sum needs two tracks of matching length, which
 * the second test checks.
 */
using Spellway.Platform;
using Xunit.Abstractions;

namespace Spellway.Game.Tests.Feedback;

/// <summary>The shipped mix, measured with the loudness meter: what a player hears, before any volume switch.</summary>
public sealed class SoundMixTests(ITestOutputHelper output)
{
    [Fact]
    public void Music_sits_near_minus_twenty_LUFS_effects_clearly_above_it_and_nothing_reaches_minus_one_dBFS()
    {
        using var scene = new FeedbackScene();
        var sounds = scene.Services.Sounds;
        var calm = sounds.music!.Clips[0];
        var drive = sounds.musicDrive!;
        var fight = Sum(calm, drive);

        var calmReading = LoudnessMeter.Measure(calm);
        var fightReading = LoudnessMeter.Measure([fight], calm.Frequency);
        output.WriteLine($"music calm: {calmReading}; music in a fight: {fightReading}");
        Assert.InRange(calmReading.IntegratedLufs, -22f, -20f);
        Assert.InRange(fightReading.IntegratedLufs, -21f, -19f);
        Assert.True(fightReading.PeakDbfs < -1f, $"the fight's music peaks at {fightReading.PeakDbfs} dBFS");

        var effects = sounds.spellWhooshes.Concat([sounds.hit!, sounds.blocked!, sounds.kill!, sounds.hurt!, sounds.heal!, sounds.healSparkles!, sounds.shieldBreak!, sounds.coin!, sounds.win!, sounds.lose!]).ToList();
        foreach (var effect in effects)
        {
            var reading = LoudnessMeter.Measure(effect);
            output.WriteLine($"{effect.Name}: {reading}");
            // Compares the effect's loudest moment with the music's integrated loudness: fight
            // music at -20 LUFS asks for an effect of -16 or more.
            Assert.True(reading.MaxMomentaryLufs >= fightReading.IntegratedLufs + 4f, $"{effect.Name} at {reading.MaxMomentaryLufs} LUFS is not clearly above the music");
            Assert.True(reading.PeakDbfs <= SoundRecipes.EffectPeakDbfs + 0.01f, $"{effect.Name} peaks at {reading.PeakDbfs} dBFS");
        }

        // A busy fight: a cast, hit or kill every half second over the music, through the output limiter the
        // window plays through. It never passes -1 dBFS, and takes next to nothing off the loudness.
        var mix = fight.ToArray();
        // The win and lose sounds are measured above but stay out of the busy mix.
        var inFight = effects.Where(e => e != sounds.win && e != sounds.lose).ToList();
        // Half the frequency is half a second of samples in one channel, 22050 at 44100 Hz. An
        // effect longer than that overlaps the next, and the list starts again when it runs out.
        for (var (at, i) = (0, 0); at < mix.Length; at += calm.Frequency / 2, i++)
        {
            var effect = inFight[i % inFight.Count].Samples;
            // The second condition cuts off an effect that would run past the end of the music.
            for (var s = 0; s < effect.Length && at + s < mix.Length; s++)
            {
                mix[at + s] += effect[s];
            }
        }

        // Has to be measured before the next line, since the limiter works on the mix in place.
        var unlimited = LoudnessMeter.Measure([mix], calm.Frequency);
        new PeakLimiter(-1f, 0.08f, calm.Frequency).Process(mix, 1);
        var busy = LoudnessMeter.Measure([mix], calm.Frequency);
        output.WriteLine($"busy fight: {unlimited} before the limiter, {busy} after it");
        Assert.True(busy.PeakDbfs < -1f + 0.001f, $"the mix peaks at {busy.PeakDbfs} dBFS");
        Assert.True(unlimited.IntegratedLufs - busy.IntegratedLufs < 1f, "the limiter squashes the fight");
    }

    [Fact]
    public void The_music_plays_over_a_minute_before_it_repeats_with_the_drive_in_time_under_it()
    {
        using var scene = new FeedbackScene();
        var sounds = scene.Services.Sounds;

        Assert.True(sounds.music!.Clips[0].Length >= 60f, $"the music repeats after {sounds.music.Clips[0].Length} s");
        Assert.Equal(sounds.music.Clips[0].SampleCount, sounds.musicDrive!.SampleCount);
    }

    /// <summary>
    /// Runs over the length of a, so b must be at least as long. Writes into a copy, leaving the
    /// clip's own samples for later readings.
    /// </summary>
    private static float[] Sum(AudioClip a, AudioClip b)
    {
        var sum = a.Samples.ToArray();
        var other = b.Samples;
        for (var i = 0; i < sum.Length; i++)
        {
            sum[i] += other[i];
        }

        return sum;
    }
}
