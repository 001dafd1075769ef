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

            var settings = run.Screens.Settings;
            var music = () => ((RectTransform)settings.musicSlider!.Transform).ScreenRect;
            var pointer = run.Host.Pointer;
            var scenario = new Scenario("change every setting")
                .Tap("press the settings button", () => run.Screens.SettingsButton)
                .Wait("the settings open", 0.3f)
                .Check("the settings are open", () => Assert.True(settings.IsOpen));
            foreach (var setting in new[] { SettingSwitch.Setting.ScreenShake, SettingSwitch.Setting.ColorBlindPalette, SettingSwitch.Setting.LargerText, SettingSwitch.Setting.CastOnTap, SettingSwitch.Setting.FullScreen })
            {
                scenario.Tap($"press the {setting} switch", () => Switch(run, setting).button!);
            }

            // Music dragged all the way down, effects pressed at the middle of their slider.
            run.Play(scenario
                .Step("press the music slider near its left end", () => pointer.Press(new Vector2(music().X + 10f, music().Center.Y)))
                .Step("drag it past the end", () => pointer.MoveTo(new Vector2(music().X - 60f, music().Center.Y)))
                .Step("let go", () => pointer.Release())
                .Tap("press the middle of the effects slider", () => settings.effectsSlider!)
                .Step("press Escape", () => run.Host.Keyboard.Press(KeyCode.Escape))
                .Wait("the settings close", 0.5f)
                .Check("the settings are closed", () => Assert.False(settings.IsOpen)));

            AssertApplied(run, readyFontSize);
        }

        using (var again = new PlayedScene(data))
        {
            again.Host.RunSeconds(0.2f);
            AssertApplied(again, readyFontSize);
        }
    }
}
