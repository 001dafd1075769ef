/*
 * Presses a sound switch through the host's pointer and checks the mute state and the icons, then
 * starts a second host to see that the choice was stored. Scene builds the services and the
 * switches in a fresh host, and Press clicks one of them. The two hosts share only the data
 * directory, which carries the setting over.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class SoundSwitchTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-sound-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_press_on_a_switch_mutes_its_sound_and_the_next_run_starts_muted()
    {
        using (var host = Scene(out var music, out var effects))
        {
            Press(host, music);

            Assert.True(AudioManager.Instance!.MusicMuted);
            // The effects switch must stay as it was, so each switch drives its own sound.
            Assert.False(AudioManager.Instance.SFXMuted);
            Assert.Same(music.offSprite, music.icon!.Sprite);
            Assert.Same(effects.onSprite, effects.icon!.Sprite);
        }

        // The first run never quit: the press itself saved the switch.
        using (var host = Scene(out var music, out _))
        {
            Assert.True(AudioManager.Instance!.MusicMuted);
            Assert.Same(music.offSprite, music.icon!.Sprite);
            Press(host, music);
            Assert.False(AudioManager.Instance.MusicMuted);
        }
    }

    /// <summary>
    /// The caller owns the returned host and disposes it; the switches belong to that host.
    /// </summary>
    private GameHost Scene(out SoundSwitch music, out SoundSwitch effects)
    {
        var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data });
        new GameObject("LevelManager", typeof(LevelManager));
        FeedbackServices.Build();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        (music, effects) = SoundSwitches.Build((RectTransform)canvas.Transform, top: 40f);
        host.Step();
        return host;
    }

    private static void Press(GameHost host, SoundSwitch soundSwitch)
    {
        var area = ((RectTransform)soundSwitch.Transform).ScreenRect;
        // Aims at the middle of the switch: an area from X 20 with width 60 is pressed at 50.
        host.Pointer.Press(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
        // The press and the release each get a frame of their own.
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}
