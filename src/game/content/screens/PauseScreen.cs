using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The pause screen, over everything the game shows: a dark back that takes every press, "PAUSED" and the
/// four buttons (resume, settings, restart the level, quit); and the heads-up pause button that opens it,
/// in the top-right corner beside the level progress, clear of the coin and health cards.
/// </summary>
internal static class PauseScreen
{
    private static readonly Vector2 BoxTop = new(0.5f, 1f);

    public static PauseMenu Build(RectTransform panels, RectTransform hud, out Button pauseButton, out Button resume)
    {
        var menu = new GameObject(nameof(PauseMenu), typeof(PauseMenu)).GetComponent<PauseMenu>()!;
        var screen = ScreenKit.Fill(panels, "Pause Panel");
        ScreenKit.Picture(screen, ScreenKit.Backdrop).RaycastTarget = true;
        menu.screen = screen.GameObject.AddComponent<Panel>();
        var box = ScreenKit.Rect(ScreenKit.Fill(screen, "Area"), "Box", new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 960f));
        box.GameObject.AddComponent<FitInsideParent>();
        ScreenKit.Card(box, "Card", new Vector2(0.5f), Vector2.Zero, box.SizeDelta, 56f, ScreenKit.CardColor with { A = 1f });
        ScreenKit.Label(box, "Title", BoxTop, new Vector2(0f, -40f), new Vector2(700f, 130f), "PAUSED", 110f, ScreenKit.Gold);

        resume = Button(box, "Resume", 0, ScreenKit.Green, "RESUME");
        resume.OnClick.AddPersistentListener(menu, static m => m.Close());
        Button(box, "Settings", 1, ScreenKit.Violet, "SETTINGS").OnClick.AddPersistentListener(menu, static m => m.OpenSettings());
        menu.restartButton = Button(box, "Restart Level", 2, ScreenKit.Orange, "RESTART LEVEL");
        menu.restartButton.OnClick.AddPersistentListener(menu, static m => m.RestartLevel());
        Button(box, "Quit", 3, ScreenKit.Red, "QUIT").OnClick.AddPersistentListener(menu, static m => m.Quit());

        pauseButton = PauseButton(hud);
        pauseButton.OnClick.AddPersistentListener(menu, static m => m.Open());
        return menu;
    }

    private static Button Button(RectTransform box, string name, int row, Color color, string caption) =>
        ScreenKit.PillButton(box, name, BoxTop, new Vector2(0f, -220f - row * 180f), new Vector2(600f, 140f), color, caption, 64f, out _);

    /// <summary>A round button with the two bars of a pause sign.</summary>
    private static Button PauseButton(RectTransform hud)
    {
        var rect = ScreenKit.Rect(hud, "Pause Button", Vector2.One, new Vector2(-28f, -54f), new Vector2(104f));
        var back = ScreenKit.Picture(rect, ScreenKit.CardColor, 52f);
        back.RaycastTarget = true;
        GameSkins.Follow(back, GameSkinTags.PanelBack);
        foreach (var x in new[] { -15f, 15f })
        {
            ScreenKit.Picture(rect, "Bar", new Vector2(0.5f), new Vector2(x, 0f), new Vector2(18f, 50f), Color.White, 6f);
        }

        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }
}
