using System.Numerics;
using Spellway.Platform;

/// <summary>The lose panel: the level, how far the ride got as a bar and a percentage, the scores and what the level earned, and a button to try again.</summary>
internal static class LoseScreen
{
    private static readonly Vector2 BoxTop = new(0.5f, 1f);

    public static LosePanel Build(RectTransform panels, GameController controller, out Button retry)
    {
        var box = ResultBox.Build(panels, "Lose Panel", new Vector2(960f, 1050f), ScreenKit.Backdrop, controller, out var screen);
        var panel = screen.GameObject.AddComponent<LosePanel>();
        panel.LevelText = ScreenKit.Label(box, "Level", BoxTop, new Vector2(0f, -10f), new Vector2(900f, 80f), "Level 1", 64f, ScreenKit.Gold);
        ScreenKit.Label(box, "Title", BoxTop, new Vector2(0f, -90f), new Vector2(940f, 130f), "OUT OF HEALTH", 100f, ScreenKit.Red);

        var progress = ScreenKit.Card(box, "How Far", BoxTop, new Vector2(0f, -260f), new Vector2(820f, 230f));
        panel.AmountCompleteText = ScreenKit.Label(progress, "Complete", BoxTop, new Vector2(0f, -28f), new Vector2(780f, 70f), "0% Complete", 56f);
        var track = ScreenKit.Rect(progress, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(720f, 64f));
        panel.ProgressFill = ScreenKit.Bar(track, ScreenKit.Orange);
        panel.ProgressFill.FillAmount = 0f;
        panel.AmountCompleteRect = progress;
        panel.showAmountComplete = true;

        // Its best score label reads "Best: N" by itself, so it needs no caption.
        ResultBox.Scores(box, -540f, "", panel, out var score, out var best);
        panel.ScoreText = score;
        panel.BestScoreText = best;
        retry = ScreenKit.PillButton(box, "Try Again", BoxTop, new Vector2(0f, -880f), new Vector2(580f, 150f), ScreenKit.Orange, "TRY AGAIN", 76f, out _);
        retry.OnClick.AddPersistentListener(panel, static p => p.OnCloseClick());
        return panel;
    }
}
