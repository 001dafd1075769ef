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
        area.GameObject.AddComponent<CentredColumn>();
        var box = ScreenKit.Rect(area, "Box", new Vector2(0.5f), Vector2.Zero, designSize);
        box.GameObject.AddComponent<FitInsideParent>();
        return box;
    }

    /// <summary>Height of the card <see cref="Scores"/> makes.</summary>
    public const float ScoresHeight = 280f;

    // The captions' middle, as a share of the card's height: low enough that the new-best badge on the top edge leaves them whole.
    private const float CaptionHeight = 0.8f;

    /// <summary>
    /// A card with the score on the left and the best score on the right, each under its caption (none when
    /// empty), what the level earned (kills and coins) along its foot, and the new-best badge on its corner;
    /// the labels and the badge go to <paramref name="panel"/>.
    /// </summary>
    public static void Scores(RectTransform box, float top, string bestCaption, LevelResultPanel panel, out TextLabel score, out TextLabel best)
    {
        var card = ScreenKit.Card(box, "Scores", BoxTop, new Vector2(0f, top), new Vector2(820f, ScoresHeight));
        Column(card, "Score Caption", 0.25f, CaptionHeight, new Vector2(380f, 50f), "SCORE", 40f, ScreenKit.Dim);
        score = Column(card, "Score", 0.25f, 0.6f, new Vector2(380f, 90f), "0", 76f, Color.White);
        Column(card, "Best Caption", 0.75f, CaptionHeight, new Vector2(380f, 50f), bestCaption, 40f, ScreenKit.Dim);
        // Without a caption the best score sits in the middle of its half.
        best = Column(card, "Best", 0.75f, bestCaption.Length == 0 ? 0.7f : 0.6f, new Vector2(380f, 90f), "0", 76f, ScreenKit.Gold);

        ScreenKit.Picture(card, "Rule", new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(740f, 3f), ScreenKit.CardEdge).RectTransform.Pivot = new Vector2(0.5f);
        Column(card, "Kills Caption", 0.14f, 0.17f, new Vector2(180f, 50f), "KILLS", 38f, ScreenKit.Dim);
        panel.KillsText = Column(card, "Kills", 0.33f, 0.17f, new Vector2(160f, 64f), "0", 54f, Color.White);
        Column(card, "Coins Caption", 0.62f, 0.17f, new Vector2(180f, 50f), "COINS", 38f, ScreenKit.Dim);
        panel.CoinsText = Column(card, "Coins", 0.82f, 0.17f, new Vector2(200f, 64f), "+0", 54f, ScreenKit.Gold);

        // Astride the card's top edge, clear of the caption under it and of the heading over the card.
        var badge = ScreenKit.Rect(card, "New Best", new Vector2(0.75f, 1f), Vector2.Zero, new Vector2(290f, 56f));
        badge.Pivot = new Vector2(0.5f);
        ScreenKit.Picture(badge, ScreenKit.Red, 28f);
        ScreenKit.Label(ScreenKit.Fill(badge, "Caption"), "NEW BEST!", 40f);
        badge.GameObject.SetActive(false);
        panel.NewBestBadge = badge.GameObject;
    }

    // A label centred on a point given as fractions of the card.
    private static TextLabel Column(RectTransform card, string name, float x, float y, Vector2 size, string text, float fontSize, Color color)
    {
        var label = ScreenKit.Label(card, name, new Vector2(x, y), Vector2.Zero, size, text, fontSize, color);
        label.RectTransform.Pivot = new Vector2(0.5f);
        return label;
    }
}
