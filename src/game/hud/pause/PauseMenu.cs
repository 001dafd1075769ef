using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The pause: opened by the heads-up pause button, by Esc or P, and when the window loses the focus. While
/// it is open game time stands still (the time scale is 0; panels animate on unscaled time), a level in
/// play is paused, and the pause screen covers everything, so no press reaches the battle. Its screen offers
/// resume, the settings, a restart of the level in play, and quitting (which saves, as closing the window does).
/// </summary>
public sealed class PauseMenu : SceneSingleton<PauseMenu>
{
    /// <summary>The pause screen.</summary>
    public Panel? screen;

    /// <summary>Opened by the pause screen's settings button; the pause stays open beneath it.</summary>
    public Panel? settings;

    /// <summary>Restarts the level in play; only answers while a level is being played.</summary>
    public Button? restartButton;

    /// <summary>
    /// The canvas of the fight's numbers and coins, which stands above every panel so they fly over the ones they
    /// celebrate: switched off while the pause is open, so it covers them too.
    /// </summary>
    public Canvas? hiddenWhileOpen;

    private float timeScaleBefore = 1f;
    private bool pausedLevel;
    // Only a focus that was had can be lost: a window that never had it (a virtual screen) does not pause.
    private bool wasFocused;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        var levels = LevelManager.Registered;
        pausedLevel = levels is { LevelState: LevelManager.LevelStateType.Playing };
        if (pausedLevel)
        {
            levels!.PauseLevel();
        }

        if (restartButton is not null)
        {
            restartButton.Interactable = pausedLevel;
        }

        screen?.Open();
        if (hiddenWhileOpen is not null)
        {
            hiddenWhileOpen.Enabled = false;
        }

        Log.Info("Game paused");
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        settings?.Close();
        screen?.Close();
        if (hiddenWhileOpen is not null)
        {
            hiddenWhileOpen.Enabled = true;
        }

        Time.TimeScale = timeScaleBefore;
        if (pausedLevel && LevelManager.Registered is { LevelState: LevelManager.LevelStateType.Paused } levels)
        {
            levels.ResumeLevel();
        }

        pausedLevel = false;
        Log.Info("Game resumed");
    }

    public void OpenSettings() => settings?.Open();

    /// <summary>Leaves the level in play for its preparation screen, as trying again after a loss does.</summary>
    public void RestartLevel()
    {
        var wasPlaying = pausedLevel;
        Close();
        if (wasPlaying && LevelManager.Registered is { } levels)
        {
            levels.CompleteLevel();
            screen?.Manager?.Open<StartPanel>();
        }
    }

    /// <summary>Quits the game; progress is saved on the way out.</summary>
    public void Quit()
    {
        Close();
        Application.Quit();
    }

    protected override void Update()
    {
        var focused = Application.IsFocused;
        if (wasFocused && !focused)
        {
            Open();
        }

        wasFocused = focused;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Esc steps back: out of the settings first, then out of the pause.
            if (settings is { IsOpen: true })
            {
                settings.Close();
            }
            else if (IsOpen)
            {
                Close();
            }
            else
            {
                Open();
            }
        }
        else if (Input.GetKeyDown(KeyCode.P))
        {
            if (IsOpen)
            {
                Close();
            }
            else
            {
                Open();
            }
        }
    }
}
