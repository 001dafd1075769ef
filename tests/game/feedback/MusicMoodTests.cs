/*
 * Follows the two music layers through a level: both start together, the drive fades in when the
 * level starts and out after the win, and the calm layer begins at full volume.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class MusicMoodTests
{
    [Fact]
    public void The_drive_comes_in_over_the_calm_music_while_a_level_is_played_and_leaves_after_it()
    {
        using var scene = new FeedbackScene();
        var mood = scene.Services.Root.GetComponent<MusicMood>()!;
        // The layers are made a few milliseconds a frame, however many frames that takes here.
        Assert.True(scene.Host.RunUntil(() => mood.calmSource!.IsPlaying, maxSeconds: 60f), "the music starts once made");
        Assert.Equal((0f, 1f), (mood.Tension, mood.calmSource!.Volume));
        Assert.True(mood.driveSource!.IsPlaying, "both layers start together, in time");

        scene.Levels.StartLevel();
        scene.Host.RunSeconds(1f);
        // About half volume after one second means a fade of roughly two, so 2.5 seconds in all
        // reach exactly 1.
        Assert.InRange(mood.driveSource!.Volume, 0.4f, 0.6f);
        scene.Host.RunSeconds(1.5f);
        Assert.Equal(1f, mood.driveSource.Volume);

        scene.Services.Audio.MuteMusic();
        // The mute is checked a frame later, once the drive has had an update in which to follow
        // it.
        scene.Host.Step();
        Assert.True(mood.driveSource.Mute, "the drive follows the music's mute switch");

        scene.Levels.WinLevel();
        scene.Host.RunSeconds(2.5f);
        Assert.Equal(0f, mood.driveSource.Volume);
    }
}
