using Spellway.Platform;

/// <summary>
/// A panel that opens by itself on one of the level's end events and whose close button completes the
/// level and brings the start panel back.
/// </summary>
public abstract class LevelResultPanel : Panel
{
    private readonly Action open;
    private readonly bool opensOnWin;
    private LevelManager? subscribedManager;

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
        Close();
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

    protected static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
