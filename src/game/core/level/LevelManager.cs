using System.Collections;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The state machine of one level and the hub of the level events. Others decide when a level is won,
/// lost or finished; the manager changes state and raises the events.
/// </summary>
public sealed class LevelManager : SceneSingleton<LevelManager>
{
    private const int _DEFAULT_TARGET_FRAME_RATE = 60;

    /// <summary>Winning schedules an advance to the next level number at completion.</summary>
    public bool GoToNextLevelOnLevelWin = true;

    // The advance a win schedules; read only after the completion handlers have run, so they can change it.
    private bool shouldCompleteLevelOnLevelComplete;

    public enum LevelStateType
    {
        Playing = 0,
        Paused = 1,
        Won = 2,
        Lost = 3,
        NotPlaying = 4,
    }

    public event Action OnLevelInit = delegate { };

    public event Action OnLevelAwake = delegate { };

    public event Action OnLevelStart = delegate { };

    public event Action OnLevelPause = delegate { };

    public event Action OnLevelResume = delegate { };

    public event Action OnLevelWin = delegate { };

    public event Action OnLevelLose = delegate { };

    public event Action OnLevelComplete = delegate { };

    public event Action OnLevelChange
    {
        add => LevelTracker.OnLevelChange += value;
        remove => LevelTracker.OnLevelChange -= value;
    }

    public event Action OnProgressChange
    {
        add => LevelTracker.OnProgressChange += value;
        remove => LevelTracker.OnProgressChange -= value;
    }

    public LevelTracker LevelTracker { get; } = new();

    /// <summary>The current state; <see cref="LevelStateType.Playing"/> until the first frame initialises the level.</summary>
    public LevelStateType LevelState { get; private set; }

    public int Level
    {
        get => LevelTracker.Level;
        set => LevelTracker.Level = value;
    }

    public float Progress
    {
        get => LevelTracker.Progress;
        set => LevelTracker.Progress = value;
    }

    public void Initialize()
    {
        LevelState = LevelStateType.NotPlaying;
        OnLevelInit();
    }

    /// <summary>Starts a level that waits for its start; refused in any other state. Handlers still see <see cref="LevelStateType.NotPlaying"/>.</summary>
    public void StartLevel()
    {
        if (LevelState != LevelStateType.NotPlaying)
        {
            return;
        }

        OnLevelAwake();
        OnLevelStart();
        LevelState = LevelStateType.Playing;
    }

    public void PauseLevel()
    {
        OnLevelPause();
        LevelState = LevelStateType.Paused;
    }

    public void ResumeLevel()
    {
        OnLevelResume();
        LevelState = LevelStateType.Playing;
    }

    /// <summary>Wins the running level; refused unless playing.</summary>
    public void WinLevel()
    {
        if (LevelState != LevelStateType.Playing)
        {
            return;
        }

        LevelState = LevelStateType.Won;

        // What the win earns is saved in one write: the handlers' saves (its coins, its shard) wait for the
        // end of the win, and the next level number is stored with them, though it is shown only at completion.
        // A game killed on the win screen then starts on the next level with those coins, never on this one again.
        // The write (flushed to the disk, 5-16 ms) comes some frames later, as the win's own frame and the win
        // panel's first draw are the two heaviest of the level's end; a kill before it loses the whole win, never a part.
        ReleaseWinSave();
        winSave = Prefs.HoldSaves();
        if (GoToNextLevelOnLevelWin)
        {
            shouldCompleteLevelOnLevelComplete = true;
            LevelTracker.StoreLevel(LevelTracker.Level + 1);
        }

        OnLevelWin();
        StartCoroutine(SaveWinLater());
    }

    /// <summary>Frames after the win's own frame before what it earned is written.</summary>
    public const int WinSaveDelayFrames = 3;

    private IDisposable? winSave;

    private IEnumerator SaveWinLater()
    {
        for (var frame = 0; frame < WinSaveDelayFrames; frame++)
        {
            yield return null;
        }

        ReleaseWinSave();
    }

    // Anything that ends the win early (the level completed, the manager gone) writes it at once.
    private void ReleaseWinSave()
    {
        var hold = winSave;
        winSave = null;
        hold?.Dispose();
    }

    /// <summary>Loses the running level; refused unless playing.</summary>
    public void LoseLevel()
    {
        if (LevelState != LevelStateType.Playing)
        {
            return;
        }

        shouldCompleteLevelOnLevelComplete = false;
        LevelState = LevelStateType.Lost;
        OnLevelLose();
    }

    /// <summary>Ends the finished level (handlers still see its state), advances after a win, and initialises the next one.</summary>
    public void CompleteLevel()
    {
        ReleaseWinSave();
        OnLevelComplete();
        var advance = shouldCompleteLevelOnLevelComplete;
        LevelState = LevelStateType.NotPlaying;
        if (advance)
        {
            GoToNextLevelImmediate();
        }

        OnLevelInit();
    }

    public void RestartLevel()
    {
        CompleteLevel();
        StartLevel();
    }

    public void GoToNextLevelImmediate() => GoToLevelImmediate(LevelTracker.Level + 1);

    public void GoToNextLevel(bool immediate)
    {
        if (immediate)
        {
            GoToNextLevelImmediate();
        }
        else
        {
            shouldCompleteLevelOnLevelComplete = true;
        }
    }

    public void GoToPreviousLevelImmediate() => GoToLevelImmediate(LevelTracker.Level - 1);

    public void GoToLevelImmediate(int level)
    {
        var cancelsAdvance = shouldCompleteLevelOnLevelComplete;
        LevelTracker.Level = level;
        shouldCompleteLevelOnLevelComplete = false;
        if (cancelsAdvance)
        {
            // The win stored the next number ahead of time; a refused jump leaves the current one to come back to.
            LevelTracker.StoreLevel(LevelTracker.Level);
        }
    }

    public void UpdateProgress(float progress) => LevelTracker.Progress = progress;

    protected override void Awake()
    {
        base.Awake();
        LevelTracker.Initialize();
    }

    protected override void Start()
    {
        Application.TargetFrameRate = _DEFAULT_TARGET_FRAME_RATE;
        Initialize();
    }

    protected override void OnDisable() => ReleaseWinSave();

    // Replaces the base quit step: a won but uncompleted level still counts, so the next launch starts after it.
    protected override void OnApplicationQuit()
    {
        ReleaseWinSave();
        if (shouldCompleteLevelOnLevelComplete)
        {
            GoToNextLevelImmediate();
        }
    }
}
