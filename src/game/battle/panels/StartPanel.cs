using System.Globalization;
using System.Numerics;
using Spellway.Platform;

/// <summary>Waits, open beside the preparation screen, for the first press on the input surface, and starts the level with it.</summary>
public class StartPanel : Panel
{
    public TextLabel? BestScoreText;

    private readonly Action<Vector2> onInputStart;
    private Dididazizuv.Core.InputPanel? listenedPanel;

    public StartPanel() => onInputStart = OnInputStart;

    /// <summary>Shows the best score ever reached.</summary>
    public void RefreshBestScore()
    {
        if (BestScoreText is not null && ScoreManager.Instance is { } scores)
        {
            BestScoreText.Text = string.Format(CultureInfo.InvariantCulture, "Best: {0}", scores.BestScore);
        }
    }

    /// <summary>The press going down, not the tap, starts the level, so a press that turns into a swipe starts it too.</summary>
    public void OnInputStart(Vector2 position)
    {
        Close();
        LevelManager.Instance?.StartLevel();
    }

    protected override void OnOpeningStarted()
    {
        RefreshBestScore();
        listenedPanel = InputManager.Instance?.InputPanel;
        listenedPanel?.OnInputStart.AddListener(onInputStart);
    }

    protected override void OnClosingStarted()
    {
        if (listenedPanel.Alive())
        {
            listenedPanel.OnInputStart.RemoveListener(onInputStart);
        }

        listenedPanel = null;
    }
}
