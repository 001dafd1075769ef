using System.Globalization;
using Spellway.Platform;

/// <summary>
/// A panel that opens by itself on one of the level's end events and whose close button completes the
/// level and brings the start panel back. The level completes once the panel has faded out, so the next
/// level's preparation screen never shows through this panel's buttons.
/// </summary>
public abstract class LevelResultPanel : Panel
{
    /// <summary>Seconds the score takes to count up to the level's score.</summary>
    public const float ScoreCountDuration = 1.2f;

    /// <summary>Enemies the level killed.</summary>
    public TextLabel? KillsText;

    /// <summary>Coins the level paid.</summary>
    public TextLabel? CoinsText;

    /// <summary>Shown when the level's score is a new best.</summary>
    public GameObject? NewBestBadge;

    private readonly Action open;
    private readonly bool opensOnWin;
    private LevelManager? subscribedManager;
    private bool completeWhenClosed;

    /// <param name="opensOnWin">Opens when the level is won; otherwise when it is lost.</param>
    protected LevelResultPanel(bool opensOnWin)
    {
        open = Open;
        this.opensOnWin = opensOnWin;
    }

    public void OnCloseClick()
    {
        // A press while the panel fades out (a double tap) would complete the level a second time.
        if (!IsOpen)
        {
            return;
        }

        // The package's manager opens panels without closing others: this one steps aside itself.
        completeWhenClosed = true;
        Close();
    }

    protected override void OnClosingFinished()
    {
        if (!completeWhenClosed)
        {
            return;
        }

        completeWhenClosed = false;
        LevelManager.Instance?.CompleteLevel();
        Manager?.Open<StartPanel>();
    }

    protected override void OnInitialized()
    {
        subscribedManager = LevelManager.Instance;
        if (subscribedManager is null)
        {
            return;
        }

        if (opensOnWin)
        {
            subscribedManager.OnLevelWin += open;
        }
        else
        {
            subscribedManager.OnLevelLose += open;
        }
    }

    protected override void OnDestroy()
    {
        if (!subscribedManager.Alive())
        {
            return;
        }

        if (opensOnWin)
        {
            subscribedManager.OnLevelWin -= open;
        }
        else
        {
            subscribedManager.OnLevelLose -= open;
        }
    }

    /// <summary>What the level earned: its kills and coins, and the mark of a new best score.</summary>
    protected void ShowEarned()
    {
        var scoring = LevelScoring.Registered;
        SetText(KillsText, (scoring?.Kills ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(CoinsText, "+" + (scoring?.CoinsEarned ?? 0).ToString(CultureInfo.InvariantCulture));
        NewBestBadge?.SetActive(scoring is { IsNewBest: true });
    }

    /// <summary>Counts <paramref name="label"/> up from zero to <paramref name="to"/>, on unscaled time, so it runs while the fight stands still.</summary>
    protected void CountUp(TextLabel? label, int to)
    {
        if (label is null)
        {
            return;
        }

        var shown = 0;
        label.Text = "0";
        Tween.Int(() => shown, value =>
            {
                shown = value;
                label.Text = value.ToString(CultureInfo.InvariantCulture);
            }, to, ScoreCountDuration)
            .SetEase(Ease.OutCubic)
            .SetUpdate(true)
            .SetTarget(label);
    }

    protected static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
