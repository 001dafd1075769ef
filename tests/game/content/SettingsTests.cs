using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class SettingsTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-settings-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static SettingSwitch Switch(PlayedScene run, SettingSwitch.Setting setting) => run.Screens.Settings.switches.Single(s => s.setting == setting);

    // A heavy shake asked for on the preparation screen, where the camera otherwise stands still.
    private static bool CameraShakes(PlayedScene run)
    {
        var camera = Camera.Main!.Transform;
        var before = camera.Position;
        EffectsManager.Instance!.ShakeCamera(EffectsManager.CameraImpulseType.Heavy);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            run.Host.Step();
            moved |= Vector3.Distance(camera.Position, before) > 1e-4f;
        }

        return moved;
    }

    private static void AssertApplied(PlayedScene run, float readyFontSize)
    {
        Assert.False(CameraShakes(run));
        Assert.Equal(["Colour-blind safe"], SkinsManager.Instance!.Skins.Select(skin => skin.Name));
        Assert.Equal(readyFontSize * PlayerPreferences.LargeTextScale, run.Screens.ReadyButton.GetComponentInChildren<TextLabel>()!.FontSize, 3);
        Assert.False(GameController.Instance!.CastOnTap);
        Assert.True(Screen.FullScreen);
        Assert.True(AudioManager.Instance!.MusicMuted);
        Assert.Equal(0.5f, PlayerPreferences.Instance!.EffectsVolume, 2);
    }

    [Fact]
    public void Every_setting_takes_effect_at_once_and_survives_a_restart()
    {
        float readyFontSize;
        using (var run = new PlayedScene(data))
        {
            readyFontSize = run.Screens.ReadyButton.GetComponentInChildren<TextLabel>()!.FontSize;
            Assert.True(CameraShakes(run));

            run.Press(run.Screens.SettingsButton);
            run.Host.RunSeconds(0.3f);
            Assert.True(run.Screens.Settings.IsOpen);
            foreach (var setting in new[] { SettingSwitch.Setting.ScreenShake, SettingSwitch.Setting.ColorBlindPalette, SettingSwitch.Setting.LargerText, SettingSwitch.Setting.CastOnTap, SettingSwitch.Setting.FullScreen })
            {
                run.Press(Switch(run, setting).button!);
            }

            // Music dragged all the way down, effects pressed at the middle of their slider.
            var music = ((RectTransform)run.Screens.Settings.musicSlider!.Transform).ScreenRect;
            run.Host.Pointer.Press(new Vector2(music.X + 10f, music.Center.Y));
            run.Host.Step();
            run.Host.Pointer.MoveTo(new Vector2(music.X - 60f, music.Center.Y));
            run.Host.Step();
            run.Host.Pointer.Release();
            run.Host.Step();
            run.Press(run.Screens.Settings.effectsSlider!);
            run.Host.Keyboard.Press(KeyCode.Escape);
            run.Host.RunSeconds(0.5f);
            Assert.False(run.Screens.Settings.IsOpen);

            AssertApplied(run, readyFontSize);
        }

        using (var again = new PlayedScene(data))
        {
            again.Host.RunSeconds(0.2f);
            AssertApplied(again, readyFontSize);
        }
    }
}
