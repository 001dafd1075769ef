using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>What the win and lose panels share: a dark full-screen back that takes every press, a design box that shrinks to fit, and the score row.</summary>
internal static class ResultBox
{
    private static readonly Vector2 BoxTop = new(0.5f, 1f);

    /// <summary>
    /// Makes the full-screen <paramref name="screen"/> over <paramref name="backdrop"/> and returns the box its
    /// content goes in, below the heads-up rows at the top. The battle's spell slots at the bottom are put
    /// away while the panel shows (the battle is over), so the box may use the screen down to a small margin.
    /// </summary>
    public static RectTransform Build(RectTransform panels, string name, Vector2 designSize, Color backdrop, GameController controller, out RectTransform screen)
    {
        screen = ScreenKit.Fill(panels, name);
        ScreenKit.Picture(screen, backdrop).RaycastTarget = true;
        screen.GameObject.AddComponent<HideOnShow>().hidden = controller.spellSelectorPanelBattle;
        var area = ScreenKit.Fill(screen, "Area");
        area.OffsetMin = new Vector2(24f, 24f);
        area.OffsetMax = new Vector2(-24f, -300f);
        var box = ScreenKit.Rect(area, "Box", new Vector2(0.5f), Vector2.Zero, designSize);
        box.GameObject.AddComponent<FitInsideParent>();
        return box;
    }

    /// <summary>A card with the score on the left and the best score on the right, each under its caption (none when empty).</summary>
    public static void Scores(RectTransform box, float top, string bestCaption, out TextLabel score, out TextLabel best)
    {
        var card = ScreenKit.Card(box, "Scores", BoxTop, new Vector2(0f, top), new Vector2(820f, 190f));
        Column(card, "Score Caption", 0.25f, 0.78f, new Vector2(380f, 50f), "SCORE", 40f, ScreenKit.Dim);
        score = Column(card, "Score", 0.25f, 0.36f, new Vector2(380f, 90f), "0", 76f, Color.White);
        Column(card, "Best Caption", 0.75f, 0.78f, new Vector2(380f, 50f), bestCaption, 40f, ScreenKit.Dim);
        // Without a caption the best score sits in the middle of its half.
        best = Column(card, "Best", 0.75f, bestCaption.Length == 0 ? 0.5f : 0.36f, new Vector2(380f, 90f), "0", 76f, ScreenKit.Gold);
    }

    // A label centred on a point given as fractions of the card.
    private static TextLabel Column(RectTransform card, string name, float x, float y, Vector2 size, string text, float fontSize, Color color)
    {
        var label = ScreenKit.Label(card, name, new Vector2(x, y), Vector2.Zero, size, text, fontSize, color);
        label.RectTransform.Pivot = new Vector2(0.5f);
        return label;
    }
}
