/*
 * Checks how the audio manager throttles, mutes, fades and sequences sounds, and how an AudioPack
 * chooses its clips. Most tests act on the manager of a FeedbackScene, move time on by frames or
 * seconds, and read the names of the clips the host recorded. EffectSounds removes the music from
 * that list first. The throttle tests set both intervals themselves: one applies between any two
 * sounds, the other between two plays of the same clip.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class AudioManagerTests
{
    /// <summary>
    /// At sixty frames a second, 3 frames are 0.05 s and fall inside the 0.1 s interval, while 6
    /// frames reach it exactly and are let through. For one clip, 6 frames are short of 0.2 s and
    /// 12 are enough. Even with both intervals at zero, a clip plays only once in a frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 3, false, new[] { "Hit" })]
    [InlineData(0.1f, 0f, 6, false, new[] { "Hit", "Kill" })]
    [InlineData(0f, 0.2f, 6, true, new[] { "Hit" })]
    [InlineData(0f, 0.2f, 12, true, new[] { "Hit", "Hit" })]
    [InlineData(0f, 0f, 0, true, new[] { "Hit" })]
    [InlineData(0f, 0f, 1, true, new[] { "Hit", "Hit" })]
    public void One_shots_closer_than_the_intervals_are_dropped(float all, float one, int framesApart, bool sameClip, string[] heard)
    {
        using var scene = new FeedbackScene();
        var audio = scene.Services.Audio;
        var sounds = scene.Services.Sounds;
        audio.allAudioMinTimeBetweenPlayback = all;
        audio.oneAudioMinTimeBetweenPlayback = one;
        // One second is longer than every interval used here, so the first sound cannot fall
        // inside one counted from the start.
        scene.Host.RunSeconds(1f);

        audio.PlayOneShotSFX(sounds.hit!);
        scene.Host.RunFrames(framesApart);
        audio.PlayOneShotSFX(sameClip ? sounds.hit! : sounds.kill!);

        Assert.Equal(heard, EffectSounds(scene));
    }

    [Fact]
    public void A_muted_source_plays_silently_and_its_one_shots_still_count_for_the_throttles()
    {
        using var scene = new FeedbackScene();
        var audio = scene.Services.Audio;
        var sounds = scene.Services.Sounds;
        audio.allAudioMinTimeBetweenPlayback = 0f;
        audio.oneAudioMinTimeBetweenPlayback = 1f;

        audio.MuteSFX();
        audio.PlayOneShotSFX(sounds.coin!);
        audio.UnMuteSFX();
        audio.PlayOneShotSFX(sounds.coin!);
        audio.PlayOneShotSFX(sounds.heal!);

        Assert.True(audio.SFXMuted is false && scene.Services.Audio.sfxAudioSource!.Mute is false);
        // The muted coin is not recorded but still starts its one-second interval, so the audible
        // coin right after it is dropped. Heal is a different clip and the general interval is
        // zero, so it plays.
        Assert.Equal(["Heal"], EffectSounds(scene));
    }

    [Fact]
    public void A_clip_held_back_when_the_manager_is_disabled_plays_again_once_it_is_enabled()
    {
        using var scene = new FeedbackScene();
        var audio = scene.Services.Audio;
        var sounds = scene.Services.Sounds;
        audio.allAudioMinTimeBetweenPlayback = 0f;
        audio.oneAudioMinTimeBetweenPlayback = 0.5f;
        scene.Host.RunSeconds(1f);

        audio.PlayOneShotSFX(sounds.hit!);
        audio.Enabled = false;
        // Longer than the 0.5 s interval, so the clip must be free again although the manager was
        // disabled while the interval ran out.
        scene.Host.RunSeconds(1f);
        audio.Enabled = true;
        audio.PlayOneShotSFX(sounds.hit!);

        Assert.Equal(["Hit", "Hit"], EffectSounds(scene));
    }

    [Fact]
    public void The_mute_switches_are_stored_and_restored_on_the_next_start()
    {
        var data = Directory.CreateTempSubdirectory("feedback-audio").FullName;
        try
        {
            using (var first = new FeedbackScene(data))
            {
                // The fallback of -1 tells a stored 0 from a missing key: the first start writes
                // both switches.
                Assert.Equal((0, 0), (Prefs.GetInt("MusicMuted", -1), Prefs.GetInt("SFXMuted", -1)));
                first.Services.Audio.ToggleMute(AudioManager.AudioType.Music);
                Assert.Equal(1, Prefs.GetInt("MusicMuted", -1));
                first.Services.Audio.ToggleMute(AudioManager.AudioType.Music);
                first.Services.Audio.ToggleMute(AudioManager.AudioType.Music);
                // A value outside the enum must change neither switch. Music has been toggled
                // three times by now and ends muted, and effects stay audible.
                first.Services.Audio.ToggleMute((AudioManager.AudioType)7);
                first.Host.Quit();
            }

            using var second = new FeedbackScene(data);
            var audio = second.Services.Audio;
            Assert.True(audio.MusicMuted);
            Assert.True(audio.musicAudioSource!.Mute);
            Assert.False(audio.SFXMuted);
            Assert.DoesNotContain(SoundRecipes.MusicName, second.Host.Recorded.Sounds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_fade_switch_fades_the_playing_clip_out_fully_then_the_new_one_in()
    {
        using var scene = new FeedbackScene();
        var audio = scene.Services.Audio;
        var music = audio.musicAudioSource!;
        scene.Host.RunSeconds(2f);
        Assert.Equal(1f, music.Volume, 0.001f);
        var next = scene.Services.Sounds.win!;

        // The 2 seconds are shared equally by the two fades, with the 0.5 s delay between them.
        // That makes 150 frames, so the 160 sampled below leave a few to spare.
        audio.PlayFading(music, 2f, next, 0.5f, 0.9f);
        var volumes = new List<float>();
        for (var frame = 0; frame < 160; frame++)
        {
            volumes.Add(music.Volume);
            scene.Host.Step();
        }

        // Out over 1 s from full volume, silent through the 0.5 s delay, in over 1 s to 0.9.
        Assert.Equal(1f, volumes[0], 0.001f);
        // Frame 30 is halfway through the fade out. Frame 75 lies in the silence between frames 60
        // and 90, and frame 121 is about halfway through the fade in, at half of 0.9.
        Assert.Equal(0.5f, volumes[30], 0.01f);
        Assert.Equal(0f, volumes[75], 0.01f);
        Assert.Equal(0.45f, volumes[121], 0.02f);
        Assert.Equal(0.9f, music.Volume);
        Assert.Same(next, music.Clip);
        // Pairs each of the first 60 frames with the one after it, so the volume may hold or fall
        // but never rise during the fade out.
        Assert.True(volumes.Take(61).Zip(volumes.Skip(1).Take(60)).All(pair => pair.Second <= pair.First));
    }

    [Fact]
    public void A_pack_plays_from_its_second_clip_on_without_end()
    {
        using var scene = new FeedbackScene();
        var sounds = scene.Services.Sounds;
        var pack = SettingsAsset.Create<AudioPack>();
        pack.Clips = [sounds.click!, sounds.hit!, sounds.kill!];
        scene.Host.RunSeconds(1f);

        scene.Services.Audio.PlayAudioPack(pack, AudioManager.AudioType.SFX);
        scene.Host.RunSeconds(4.2f);

        // The pack moves on before it plays, so Hit is first, and after the last clip it wraps
        // round to Click.
        Assert.Equal(["Hit", "Kill", "Click", "Hit"], EffectSounds(scene));
    }

    [Theory]
    [InlineData("win", "Win")]
    [InlineData("lose", "Lose")]
    public void The_end_of_a_level_is_heard(string end, string heard)
    {
        using var scene = new FeedbackScene();
        scene.Host.RunSeconds(1f);
        scene.Levels.StartLevel();

        if (end == "win")
        {
            scene.Levels.WinLevel();
        }
        else
        {
            scene.Levels.LoseLevel();
        }

        // No frame is run after the level ends, so the sound has to come from the winning or
        // losing call itself.
        Assert.Equal([heard], EffectSounds(scene));
    }

    /// <summary>
    /// Every case starts at clip 0. A step back from there wraps to 2 or stays at 0, and three
    /// steps forward wrap to 0 or stop at 2.
    /// </summary>
    [Theory]
    [InlineData("next", true, 1)]
    [InlineData("previous", true, 2)]
    [InlineData("previous", false, 0)]
    [InlineData("next next next", false, 2)]
    [InlineData("next next next", true, 0)]
    public void A_pack_moves_through_its_clips_wrapping_or_stopping_at_the_ends(string moves, bool loop, int selected)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var clips = new[] { "a", "b", "c" }.Select(name => AudioClip.Create(name, [0f], 8000)).ToArray();
        var pack = SettingsAsset.Create<AudioPack>();
        pack.Clips = clips;

        foreach (var move in moves.Split(' '))
        {
            _ = move == "next" ? pack.Next(loop) : pack.Previous(loop);
        }

        Assert.Same(clips[selected], pack.SelectedAudioClip);
    }

    private static List<string> EffectSounds(FeedbackScene scene) =>
        scene.Host.Recorded.Sounds.Where(name => name != SoundRecipes.MusicName).ToList();
}
