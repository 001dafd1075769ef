using System.Numerics;
using Spellway.Game.Tests.Battle.Controller;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Panels;

public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 900)]
    public void Every_button_of_every_screen_lies_whole_on_the_screen(int width, int height)
    {
        using var scene = new ControllerScene(screenWidth: width, screenHeight: height);
        var host = scene.Host;
        var screens = scene.Screens;
        var screen = new Rect(0, 0, width, height);
        var buttons = new List<Button>();
        foreach (var panel in new Panel[] { screens.WinPanel, screens.LosePanel })
        {
            panel.Open();
        }

        screens.Controller.spellSelectorPanelBattle!.SetActive(true);
        host.RunFrames(20);
        buttons.AddRange(host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<Button>()));

        Assert.True(buttons.Count > 15);
        Assert.All(buttons, button =>
        {
            var r = ((RectTransform)button.Transform).ScreenRect;
            Assert.True(r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{button.Name} at {r.X},{r.Y} {r.Width}x{r.Height}");
        });
    }

    [Fact]
    public void Holding_the_top_left_corner_shows_the_log_console_and_the_top_right_the_monitor()
    {
        using var scene = new ControllerScene();
        var host = scene.Host;

        foreach (var corner in new[] { new Vector2(20f, 1900f), new Vector2(1060f, 1900f) })
        {
            host.Pointer.Press(corner);
            host.RunSeconds(4.1f);
            host.Pointer.Release();
            host.Step();
        }

        Assert.True(EngineObject.FindFirstObjectByType<LogConsole>()!.GameObject.ActiveSelf);
        Assert.True(EngineObject.FindFirstObjectByType<PerformanceMonitor>()!.GameObject.ActiveSelf);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, LevelManager.Instance!.LevelState);
    }
}
