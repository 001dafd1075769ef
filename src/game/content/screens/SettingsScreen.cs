using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The settings screen, over the pause screen and the preparation screen: a slider for the music and one for
/// the effects, a pill for each on-off setting, and DONE; and the round button on the preparation screen
/// that opens it, at the top left, across from the sound switches.
/// </summary>
internal static class SettingsScreen
{
    private static readonly Vector2 BoxTop = new(0.5f, 1f);
    private const float FirstRow = -190f;
    private const float RowStep = 138f;

    public static SettingsPanel Build(RectTransform panels, out Button done)
    {
        var screen = ScreenKit.Fill(panels, "Settings Panel");
        ScreenKit.Picture(screen, ScreenKit.Backdrop).RaycastTarget = true;
        var panel = screen.GameObject.AddComponent<SettingsPanel>();
        var box = ScreenKit.Rect(ScreenKit.Fill(screen, "Area"), "Box", new Vector2(0.5f), Vector2.Zero, new Vector2(940f, 1500f));
        box.GameObject.AddComponent<FitInsideParent>();
        // Opaque: it opens over the pause screen, whose buttons must not show through.
        ScreenKit.Card(box, "Card", new Vector2(0.5f), Vector2.Zero, box.SizeDelta, 56f, ScreenKit.CardColor with { A = 1f });
        ScreenKit.Label(box, "Title", BoxTop, new Vector2(0f, -36f), new Vector2(860f, 120f), "SETTINGS", 96f, ScreenKit.Gold);

        panel.musicSlider = Slider(box, 0, "MUSIC");
        panel.effectsSlider = Slider(box, 1, "EFFECTS");
        panel.switches =
        [
            Switch(box, 2, "SCREEN SHAKE", SettingSwitch.Setting.ScreenShake),
            Switch(box, 3, "REDUCED MOTION", SettingSwitch.Setting.ReducedMotion),
            Switch(box, 4, "COLOUR-BLIND COLOURS", SettingSwitch.Setting.ColorBlindPalette),
            Switch(box, 5, "LARGER TEXT", SettingSwitch.Setting.LargerText),
            Switch(box, 6, "CAST BY", SettingSwitch.Setting.CastOnTap, "TAP", "SWIPE"),
            Switch(box, 7, "FULLSCREEN", SettingSwitch.Setting.FullScreen),
        ];

        done = ScreenKit.PillButton(box, "Done", BoxTop, new Vector2(0f, FirstRow - 8 * RowStep - 20f), new Vector2(520f, 130f), ScreenKit.Green, "DONE", 64f, out _);
        done.OnClick.AddPersistentListener(panel, static p => p.Close());
        return panel;
    }

    /// <summary>The round button with three slider bars that opens the settings from <paramref name="preparation"/>.</summary>
    public static Button OpenButton(RectTransform preparation, float top)
    {
        var rect = ScreenKit.Rect(preparation, "Settings Button", new Vector2(0f, 1f), new Vector2(24f, -top), new Vector2(120f));
        var back = ScreenKit.Picture(rect, ScreenKit.CardColor, 60f);
        back.RaycastTarget = true;
        for (var i = 0; i < 3; i++)
        {
            var y = (1 - i) * 24f;
            ScreenKit.Picture(rect, "Bar", new Vector2(0.5f), new Vector2(0f, y), new Vector2(64f, 8f), Color.White, 4f);
            ScreenKit.Disc(rect, "Knob", new Vector2(0.5f), new Vector2((i - 1) * -18f, y), 20f, ScreenKit.Gold);
        }

        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    private static TextLabel Caption(RectTransform box, int row, string text) =>
        ScreenKit.Label(box, text + " Caption", BoxTop, new Vector2(-195f, RowY(row)), new Vector2(520f, 100f), text, 40f, Color.White, TextAlignment.Left);

    private static float RowY(int row) => FirstRow - row * RowStep;

    private static Slider Slider(RectTransform box, int row, string caption)
    {
        Caption(box, row, caption);
        var track = ScreenKit.Rect(box, caption + " Slider", BoxTop, new Vector2(250f, RowY(row) - 28f), new Vector2(340f, 44f));
        ScreenKit.Picture(track, ScreenKit.Track, 22f).RaycastTarget = true;
        var fill = ScreenKit.Fill(track, "Fill");
        ScreenKit.Picture(fill, ScreenKit.Cyan, 22f);
        // Anchored and pivoted at its right edge, 30 units further out: the knob sits centred on the end of the fill.
        ScreenKit.Disc(fill, "Knob", new Vector2(1f, 0.5f), new Vector2(30f, 0f), 60f, Color.White);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        return slider;
    }

    private static SettingSwitch Switch(RectTransform box, int row, string caption, SettingSwitch.Setting setting, string on = "ON", string off = "OFF")
    {
        Caption(box, row, caption);
        var button = ScreenKit.PillButton(box, caption + " Switch", BoxTop, new Vector2(250f, RowY(row) - 6f), new Vector2(260f, 88f), Color.White, on, 46f, out var state);
        var item = button.GameObject.AddComponent<SettingSwitch>();
        item.setting = setting;
        item.button = button;
        item.face = button.GetComponent<Image>();
        item.state = state;
        item.onText = on;
        item.offText = off;
        return item;
    }
}
