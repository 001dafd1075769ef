/*
 * Checks where the interface lands on screens of many shapes, and that holding a top corner brings
 * up a debug tool. The layout tests build a ControllerScene for each size, run some frames and
 * then compare ScreenRects in pixels. They read the rectangles of the live widgets, so a change to
 * the layout is judged by its result and not by its anchors.
 */
using System.Numerics;
using Spellway.Game.Tests.Battle.Controller;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Panels;

public sealed class ScreenLayoutTests
{
    // Phones from 9:16 to tall ones, and landscape windows.
    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 540, 1170 }, { 1080, 1920 }, { 1080, 2520 }, { 1920, 1080 }, { 1600, 900 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_every_screen_lies_whole_on_the_screen(int width, int height)
    {
        using var scene = new ControllerScene(screenWidth: width, screenHeight: height);
        var host = scene.Host;
        var screens = scene.Screens;
        var screen = new Rect(0, 0, width, height);
        // Buttons and the spell slots, which take presses of their own.
        var buttons = new List<Behaviour>();
        // Both panels are opened directly and together, so their buttons can be measured without
        // winning or losing a level.
        foreach (var panel in new Panel[] { screens.WinPanel, screens.LosePanel })
        {
            panel.Open();
        }

        screens.Controller.spellSelectorPanelBattle!.SetActive(true);
        host.RunFrames(20);
        buttons.AddRange(host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<Button>()));
        buttons.AddRange(host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<SpellSlotPress>()));

        // Assert.All passes on an empty list, so the count makes sure that the search really found
        // the buttons.
        Assert.True(buttons.Count > 15);
        Assert.All(buttons, button =>
        {
            var r = ((RectTransform)button.Transform).ScreenRect;
            // Half a pixel of play on each side absorbs float rounding: on a screen 540 wide, a
            // right edge at 540.5 still passes and one at 541 fails.
            Assert.True(r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{button.Name} at {r.X},{r.Y} {r.Width}x{r.Height}");
        });
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_heads_up_top_row_keeps_coins_shield_and_health_apart(int width, int height)
    {
        using var scene = new ControllerScene(screenWidth: width, screenHeight: height);
        var c = scene.Controller;
        c.UpdateShieldCounter(2);
        scene.Host.RunFrames(40);

        // The order is left to right and matters, as each widget is compared with the one before
        // it. Touching edges pass, an overlap of any size fails.
        var row = new[] { c.coins.scaledRect!, c.shieldMain!, c.health.scaledRect! }.Select(rect => rect.ScreenRect).ToArray();

        for (var i = 1; i < row.Length; i++)
        {
            Assert.True(row[i - 1].X + row[i - 1].Width <= row[i].X, $"widget {i - 1} ends at {row[i - 1].X + row[i - 1].Width}, widget {i} starts at {row[i].X}");
        }

        Assert.True(row[^1].X + row[^1].Width <= width);
    }

    // Short and landscape windows shrink the preparation screen towards the top of its area, where it met the cards.
    [Theory]
    [MemberData(nameof(Screens))]
    [InlineData(900, 600)]
    [InlineData(480, 640)]
    public void The_preparation_title_stays_below_the_coin_and_health_cards(int width, int height)
    {
        using var scene = new ControllerScene(screenWidth: width, screenHeight: height);
        scene.Host.RunFrames(20);
        var c = scene.Controller;
        // The title is found by its text, so First throws if the wording changes.
        var title = c.upgradeStatsPanel!.GetComponentsInChildren<TextLabel>().First(label => label.Text == "GET READY").RectTransform.ScreenRect;

        foreach (var card in new[] { c.coins.scaledRect!, c.health.scaledRect! })
        {
            var r = card.ScreenRect;
            // Only heights are compared: a card beside the title that shares some of its height
            // counts as a collision.
            var apart = title.Y >= r.Y + r.Height || r.Y >= title.Y + title.Height;
            Assert.True(apart, $"{card.Name} spans y {r.Y:0}..{r.Y + r.Height:0}, the title y {title.Y:0}..{title.Y + title.Height:0}");
        }
    }

    [Fact]
    public void Holding_the_top_left_corner_shows_the_log_console_and_the_top_right_the_monitor()
    {
        using var scene = new ControllerScene(debugTools: true);
        var host = scene.Host;

        foreach (var corner in new[] { new Vector2(20f, 1900f), new Vector2(1060f, 1900f) })
        {
            // The release and the step after it end one hold before the next begins, so each
            // corner gets a press of its own, held for 4.1 simulated seconds.
            host.Pointer.Press(corner);
            host.RunSeconds(4.1f);
            host.Pointer.Release();
            host.Step();
        }

        Assert.True(EngineObject.FindFirstObjectByType<LogConsole>()!.GameObject.ActiveSelf);
        Assert.True(EngineObject.FindFirstObjectByType<PerformanceMonitor>()!.GameObject.ActiveSelf);
        // The long holds must not pass for the press that starts a level.
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, LevelManager.Instance!.LevelState);
    }
}
