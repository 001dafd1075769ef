/*
 * Plays the game through PlayedScene at several window sizes and checks that its text stays
 * readable and clear of other controls. Each test builds a Scenario of waits, steps and checks and
 * hands it to run.Play, so the checks see a screen only after it has been opened and has settled.
 * Sizes and edges are compared in screen pixels, after the scale of the canvas has been applied.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class TextSizeTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-text-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so no two cases
    /// share a directory. The scene's own using ends with the test method, before this deletion.
    /// </summary>
    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(480, 640)]
    [InlineData(900, 600)]
    [InlineData(1600, 900)]
    public void Every_text_of_the_preparation_pause_and_settings_screens_is_at_least_12_pixels_high(int width, int height)
    {
        using var run = new PlayedScene(data, width: width, height: height);
        // The labels are looked up inside the check, after the half-second wait, so the same
        // helper serves whichever screen the step before it opened.
        Scenario Readable(string screen) => new Scenario(screen)
            .Wait($"the {screen} screen settles", 0.5f)
            .Check($"every text of the {screen} screen is readable", () =>
            {
                var labels = run.Host.Scene.RootObjects.Where(root => root.Name == "Game Screens")
                    .SelectMany(root => root.GetComponentsInChildren<TextLabel>())
                    .Where(label => label.Text.Length > 0);
                // FontSize is in the label's own units, so the world scale turns it into pixels:
                // size 24 at scale 0.5 gives 12. Abs covers a mirrored label, and 11.99 leaves
                // room for float rounding.
                Assert.All(labels, label => Assert.True(label.FontSize * MathF.Abs(label.Transform.LossyScale.Y) >= 11.99f, $"{screen}: '{label.Text}' is {label.FontSize * label.Transform.LossyScale.Y:0.0} px"));
            });

        run.Play(new Scenario("text sizes")
            .Then(Readable("preparation"))
            .Step("open the pause", () => run.Screens.Pause.Open())
            .Then(Readable("pause"))
            .Step("open the settings", () => run.Screens.Pause.OpenSettings())
            .Then(Readable("settings")));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(480, 640)]
    public void Larger_text_keeps_the_preparation_title_clear_of_the_buttons_beside_it(int width, int height)
    {
        using var run = new PlayedScene(data, width: width, height: height);
        // The window's bold font is wider than the headless estimate: about 0.6 of the size a capital.
        TextLabel.Measurer = new BoldCapitals();
        run.Play(new Scenario("larger text")
            .Wait("turn larger text on and let the screen settle", 0.5f, act: () => PlayerPreferences.Instance!.SetLargerText(true))
            .Check("the title grew and stays between the settings button and the music switch", () =>
            {
                var title = run.Screens.Controller.upgradeStatsPanel!.GetComponentsInChildren<TextLabel>().First(label => label.Text == "GET READY");
                var centre = title.RectTransform.ScreenRect.Center.X;
                // Half the drawn width: the nine characters of the title at size 100 measure 540
                // units, which at scale 0.5 is 270 pixels, so 135 to each side.
                var half = TextLabel.Measurer.Measure(title.Text, title.FontSize).X * MathF.Abs(title.Transform.LossyScale.X) * 0.5f;
                var settings = ((RectTransform)run.Screens.SettingsButton.Transform).ScreenRect;
                var music = ((RectTransform)run.Host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<SoundSwitch>()).First().Transform).ScreenRect;

                // Without this check the two edge checks below could pass with a title that
                // ignored the preference.
                Assert.True(title.FontSize > 84f, "the title did not grow");
                Assert.True(centre - half >= settings.X + settings.Width, $"the title starts at {centre - half:0}, under the settings button ending at {settings.X + settings.Width:0}");
                Assert.True(centre + half <= music.X, $"the title ends at {centre + half:0}, under the music switch starting at {music.X:0}");
            }));
    }

    private sealed class BoldCapitals : ITextMeasurer
    {
        /// <summary>
        /// Width grows with the character count, spaces included, whatever the letters are.
        /// </summary>
        public Vector2 Measure(string text, float fontSize) => new(text.Length * 0.6f * fontSize, 1.2f * fontSize);
    }
}
