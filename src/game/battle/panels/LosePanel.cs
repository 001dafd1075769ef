using System.Globalization;
using Spellway.Platform;

/// <summary>Opens when the level is lost, with the level number, how far the ride got and the scores; its button tries again.</summary>
public class LosePanel : LevelResultPanel
{
    public bool showAmountComplete;
    public RectTransform? AmountCompleteRect;
    public TextLabel? LevelText;
    public TextLabel? AmountCompleteText;
    public TextLabel? ScoreText;
    public TextLabel? BestScoreText;

    /// <summary>How far the ride got, drawn as its fill amount.</summary>
    public Image? ProgressFill;

    public LosePanel()
        : base(opensOnWin: false)
    {
    }

    protected override void OnOpeningStarted()
    {
        if (LevelManager.Instance is { } manager)
        {
            var tracker = manager.LevelTracker;
            SetText(LevelText, string.Format(CultureInfo.InvariantCulture, "Level {0}", tracker.Level));
            AmountCompleteRect?.GameObject.SetActive(showAmountComplete);
            if (showAmountComplete)
            {
                SetText(AmountCompleteText, string.Format(CultureInfo.InvariantCulture, "{0}% Complete", (int)(tracker.Progress * 100f)));
                if (ProgressFill is not null)
                {
                    ProgressFill.FillAmount = tracker.Progress;
                }
            }
        }

        if (ScoreManager.Instance is { } scores)
        {
            SetText(ScoreText, scores.Score.ToString(CultureInfo.InvariantCulture));
            SetText(BestScoreText, "Best: " + scores.BestScore.ToString(CultureInfo.InvariantCulture));
        }

        ShowEarned();
    }
}
