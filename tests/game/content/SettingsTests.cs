/*
 * Changes each setting the way a player would, by switches, sliders and Escape, and checks the
 * effect in the game itself and not in the settings screen. HeavyShake and Applied build pieces of
 * scenario that are joined on with Then. Applied runs twice, once after the settings close and
 * once in a second scene on the same data folder, so the same checks cover both taking effect at
 * once and surviving a restart.
 */
using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class SettingsTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-settings-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Single throws when a setting has no switch or more than one, so a missing switch fails here
    /// by name of the step that needed it.
    /// </summary>
    private static SettingSwitch Switch(PlayedScene run, SettingSwitch.Setting setting) => run.Screens.Settings.switches.Single(s => s.setting == setting);

    // A heavy shake asked for on the preparation screen, where the camera otherwise stands still, watched for ten frames.
    private static Scenario HeavyShake(PlayedScene run, bool shakes)
    {
        var camera = () => Camera.Main!.Transform;
        var before = Vector3.Zero;
        var moved = false;
        // The wait lasts ten frame lengths, and eachFrame latches a shift beyond 1e-4, so a shake
        // that has settled by the end still counts.
        return new Scenario("a heavy shake")
            .Wait("ask for a heavy shake and watch the camera", 10 * run.Host.Options.FrameDelta, act: () =>
            {
                // Taken when the step runs, not when the scenario is built, as the camera may have
                // moved in between.
                before = camera().Position;
                moved = false;
                EffectsManager.Instance!.ShakeCamera(EffectsManager.CameraImpulseType.Heavy);
            }, eachFrame: () => moved |= Vector3.Distance(camera().Position, before) > 1e-4f)
            .Check(shakes ? "the camera shook" : "the camera stood still", () => Assert.Equal(shakes, moved));
    }

    /// <summary>
    /// The font size passed in must be the one from before the larger text was switched on: 40 is
    /// expected to become 40 times LargeTextScale.
    /// </summary>
    private static Scenario Applied(PlayedScene run, float readyFontSize) => HeavyShake(run, shakes: false)
        .Check("the palette, the text size, the casting, the screen and the sound are as set", () =>
        {
            // The whole list is compared, so the colour-blind palette must be the only skin on
            // offer, not merely the active one.
            Assert.Equal(["Colour-blind safe"], SkinsManager.Instance!.Skins.Select(skin => skin.Name));
            Assert.Equal(readyFontSize * PlayerPreferences.LargeTextScale, run.Screens.ReadyButton.GetComponentInChildren<TextLabel>()!.FontSize, 3);
            Assert.False(GameController.Instance!.CastOnTap);
            Assert.True(Screen.FullScreen);
            Assert.True(AudioManager.Instance!.MusicMuted);
            // Two decimals are enough for a press at the middle of a slider, where the pixel hit
            // may be slightly off.
            Assert.Equal(0.5f, PlayerPreferences.Instance!.EffectsVolume, 2);
        });

    [Fact]
    public void Every_setting_takes_effect_at_once_and_survives_a_restart()
    {
        float readyFontSize;
        using (var run = new PlayedScene(data))
        {
            readyFontSize = run.Screens.ReadyButton.GetComponentInChildren<TextLabel>()!.FontSize;

            var settings = run.Screens.Settings;
            // Evaluated anew in each step, because the slider's rectangle is needed as it stands
            // once the settings are open.
            var music = () => ((RectTransform)settings.musicSlider!.Transform).ScreenRect;
            var pointer = run.Host.Pointer;
            // The shake is first seen to move the camera. Otherwise the later "stood still" could
            // pass because the shake never worked.
            var scenario = new Scenario("change every setting")
                .Then(HeavyShake(run, shakes: true))
                .Tap("press the settings button", () => run.Screens.SettingsButton)
                .Wait("the settings open", 0.3f)
                .Check("the settings are open", () => Assert.True(settings.IsOpen));
            // Each switch gets one press, which turns it over from its starting state. A foreach
            // variable is new in each round, so the lambda below can capture it without a copy.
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
                .Check("the settings are closed", () => Assert.False(settings.IsOpen))
                .Then(Applied(run, readyFontSize)));
        }

        using (var again = new PlayedScene(data))
        {
            // Touches no setting: whatever matches here was loaded from the data folder.
            again.Play(new Scenario("after a restart")
                .Wait("the restarted scene settles", 0.2f)
                .Then(Applied(again, readyFontSize)));
        }
    }
}
