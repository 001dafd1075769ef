using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class TextSizeTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-text-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(480, 640)]
    [InlineData(900, 600)]
    [InlineData(1600, 900)]
    public void Every_text_of_the_preparation_pause_and_settings_screens_is_at_least_12_pixels_high(int width, int height)
    {
        using var run = new PlayedScene(data, width: width, height: height);
        void AssertReadable(string screen)
        {
            run.Host.RunSeconds(0.5f);
            var labels = run.Host.Scene.RootObjects.Where(root => root.Name == "Game Screens")
                .SelectMany(root => root.GetComponentsInChildren<TextLabel>())
                .Where(label => label.Text.Length > 0);
            Assert.All(labels, label => Assert.True(label.FontSize * MathF.Abs(label.Transform.LossyScale.Y) >= 11.99f, $"{screen}: '{label.Text}' is {label.FontSize * label.Transform.LossyScale.Y:0.0} px"));
        }

        AssertReadable("preparation");
        run.Screens.Pause.Open();
        AssertReadable("pause");
        run.Screens.Pause.OpenSettings();
        AssertReadable("settings");
    }
}
