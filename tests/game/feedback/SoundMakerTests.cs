using System.Reflection;
using Spellway.Game.Tests.Battle;
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class SoundMakerTests
{
    [Fact]
    public void Sounds_are_made_from_the_second_frame_a_budget_a_frame_each_once_and_one_read_early_is_made_at_once()
    {
        using var scene = new FeedbackScene();
        var maker = scene.Services.Root.GetComponent<SoundMaker>()!;
        var made = new int[3];
        var clips = Enumerable.Range(0, 3).Select(i => AudioClip.Deferred($"clip {i}", 8, () =>
        {
            made[i]++;
            return AudioClip.Create($"clip {i}", [0f], 8);
        })).ToArray();
        maker.clips = clips;
        // No time at all: one clip a frame, the least a frame makes.
        maker.millisecondsPerFrame = 0f;

        scene.Host.Step();
        Assert.Equal([0, 0, 0], made);
        scene.Host.Step();
        Assert.Equal([1, 0, 0], made);

        Assert.Equal(1, clips[2].SampleCount);
        Assert.Equal([1, 0, 1], made);

        Assert.True(scene.Host.RunUntil(() => maker.IsDone, maxSeconds: 1f));
        Assert.Equal([1, 1, 1], made);
    }

    [Fact]
    public void Nothing_is_made_in_a_frame_after_a_long_one_until_it_has_waited_its_longest_pause()
    {
        using var scene = new FeedbackScene();
        var maker = scene.Services.Root.GetComponent<SoundMaker>()!;
        var made = 0;
        maker.clips = Enumerable.Range(0, 4).Select(i => AudioClip.Deferred($"clip {i}", 8, () =>
        {
            made++;
            return AudioClip.Create($"clip {i}", [0f], 8);
        })).ToArray();
        maker.millisecondsPerFrame = 0f;
        maker.longestPause = 2;
        const float busy = 0.1f, quick = 1f / 60f;

        scene.Host.Step();
        // Each delta is the real time since the frame before; the game's clock is held to one frame, as the
        // window holds it while the launch's first picture is made.
        foreach (var (delta, madeBy) in new[] { (busy, 0), (quick, 1), (busy, 1), (busy, 1), (busy, 2), (busy, 2), (quick, 3) })
        {
            scene.Host.Step(quick, delta);
            Assert.Equal(madeBy, made);
        }
    }

    [Fact]
    public void Every_sound_of_the_game_is_made_ahead_and_every_effect_before_the_first_enemy_wakes_however_soon_the_level_starts()
    {
        using var scene = new BattleScene();
        var sounds = GameSounds.Instance!;
        var maker = EngineObject.FindFirstObjectByType<SoundMaker>()!;
        maker.millisecondsPerFrame = 0f;
        var held = typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Instance).SelectMany(field => field.GetValue(sounds) switch
        {
            AudioClip clip => [clip],
            AudioClip[] clips => clips,
            AudioPack pack => pack.Clips,
            _ => [],
        });
        Assert.Empty(held.Except(maker.clips));

        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => scene.Enemies.Any(enemy => enemy.CurrentState != EnemyState.Default), 30f));

        // At most the music is still to come, a piece a frame: no fight frame makes an effect.
        Assert.All(maker.Waiting.ToArray(), clip => Assert.Contains(clip.Name, (string[])[SoundRecipes.MusicName, SoundRecipes.MusicDriveName]));
    }
}
