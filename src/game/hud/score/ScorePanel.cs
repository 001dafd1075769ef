/*
 * Copies the score manager's two numbers into labels. Opening the panel and either change event
 * lead to UpdateLayout, which sets both numbers at once or animates them through CountTo. Both
 * ways go through the private Score and BestScore setters, which store the number and rewrite its
 * label.
 */
using System.Globalization;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Shows the score and the best score, counting the numbers to each new value instead of jumping.</summary>
public class ScorePanel : Panel
{
    public TextLabel? ScoreText;
    public string ScoreTextFormat = "{0}";
    public TextLabel? BestScoreText;
    public string BestScoreTextFormat = "Best: {0}";
    public bool TweenScore = true;
    public float ScoreTweenDuration = 0.3f;

    private readonly Action onScoreChange;
    private readonly Action onBestScoreChange;
    /// <summary>
    /// The number on screen, which lags behind the manager's score while a count is running.
    /// </summary>
    private int score;
    private int bestScore;
    private Tweener? scoreTweener;
    private Tweener? bestScoreTweener;
    private ScoreManager? subscribedScores;

    public ScorePanel()
    {
        onScoreChange = OnScoreChange;
        onBestScoreChange = OnBestScoreChange;
    }

    private int Score
    {
        get => score;
        set
        {
            score = value;
            Show(ScoreText, ScoreTextFormat, value);
        }
    }

    private int BestScore
    {
        get => bestScore;
        set
        {
            bestScore = value;
            Show(BestScoreText, BestScoreTextFormat, value);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Remembered so that OnDisable detaches from this same manager, even if the instance has
        // been replaced by then.
        subscribedScores = ScoreManager.Instance;
        if (subscribedScores is not null)
        {
            subscribedScores.OnScoreChange += onScoreChange;
            subscribedScores.OnBestScoreChange += onBestScoreChange;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribedScores.Alive())
        {
            subscribedScores.OnScoreChange -= onScoreChange;
            subscribedScores.OnBestScoreChange -= onBestScoreChange;
        }

        subscribedScores = null;
    }

    /// <summary>
    /// Catches up with changes made while the panel was not subscribed.
    /// </summary>
    protected override void OnOpeningStarted() => UpdateLayout();

    private void OnScoreChange() => UpdateLayout();

    private void OnBestScoreChange() => UpdateLayout();

    private void UpdateLayout()
    {
        if (ScoreManager.Instance is not { } scores)
        {
            return;
        }

        if (!TweenScore)
        {
            Score = scores.Score;
            BestScore = scores.BestScore;
            return;
        }

        // Each number keeps its own tweener, so a new score does not disturb the best score's
        // target.
        scoreTweener = CountTo(scoreTweener, score, scores.Score, () => Score, value => Score = value);
        bestScoreTweener = CountTo(bestScoreTweener, bestScore, scores.BestScore, () => BestScore, value => BestScore = value);
    }

    // A kept animation is re-targeted from the number shown now; the first one is made once and never disposed of.
    private Tweener CountTo(Tweener? kept, int shown, int target, Func<int> getter, Action<int> setter)
    {
        if (kept is { IsActive: true })
        {
            // Starts from the shown number with the full duration again: if 40 is showing on the
            // way to 50 and the score becomes 70, it counts from 40 to 70 in 0.3 seconds.
            return kept.ChangeValues(shown, target, ScoreTweenDuration).Play();
        }

        // Auto-kill is off so that the finished animation stays available for the branch above to
        // re-target.
        return Tween.Int(getter, setter, target, ScoreTweenDuration).SetAutoKill(false).SetTarget(this);
    }

    private static void Show(TextLabel? label, string format, int value)
    {
        if (label is not null)
        {
            // The format needs {0} where the number goes: "Best: {0}" with 120 gives "Best: 120".
            // A malformed format throws here.
            label.Text = string.Format(CultureInfo.InvariantCulture, format, value);
        }
    }
}
