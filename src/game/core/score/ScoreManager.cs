using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The running level's score and the best score ever reached, which is kept in the store under "BestScore".</summary>
public sealed class ScoreManager : SceneSingleton<ScoreManager>
{
    private const string BEST_SCORE_PREFS_KEY = "BestScore";

    private int score;
    private int bestScore;

    public event Action OnScoreChange = delegate { };

    public event Action OnBestScoreChange = delegate { };

    /// <summary>Every write is announced, changed or not.</summary>
    public int Score
    {
        get => score;
        set
        {
            score = value;
            OnScoreChange();
        }
    }

    /// <summary>Only a higher value is taken; it is stored at once and announced.</summary>
    public int BestScore
    {
        get => bestScore;
        set
        {
            if (value <= bestScore)
            {
                return;
            }

            bestScore = value;
            Prefs.SetInt(BEST_SCORE_PREFS_KEY, value);
            OnBestScoreChange();
        }
    }

    /// <summary>Leaves one score handler, which lifts the best score with the score; handlers added earlier are dropped.</summary>
    public void Initialize()
    {
        OnScoreChange = RaiseBestScore;
        BestScore = Prefs.GetInt(BEST_SCORE_PREFS_KEY, 0);
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    private void RaiseBestScore()
    {
        if (score > bestScore)
        {
            BestScore = score;
        }
    }
}
