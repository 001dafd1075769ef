using System.Globalization;
using Spellway.Platform;

/// <summary>Opens when the level is won, with the number of the level just won and the scores; its button goes on.</summary>
public class WinPanel : LevelResultPanel
{
    public TextLabel? LevelText;
    public TextLabel? ScoreText;
    public TextLabel? BestScoreText;

    /// <summary>The shard reward on this panel; a press anywhere on the panel skips its animation.</summary>
    public ShardReward? Reward;

    public WinPanel()
        : base(opensOnWin: true)
    {
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Reward?.Skip();
    }

    protected override void OnOpeningStarted()
    {
        if (LevelManager.Instance is { } manager)
        {
            SetText(LevelText, string.Format(CultureInfo.InvariantCulture, "Level {0}", manager.Level));
        }

        if (ScoreManager.Instance is { } scores)
        {
            CountUp(ScoreText, scores.Score);
            SetText(BestScoreText, scores.BestScore.ToString(CultureInfo.InvariantCulture));
        }

        ShowEarned();
    }
}
