using Spellway.Platform;

/// <summary>
/// Plays the screens scene's script, one beat at a time, by frame (so screenshots at a frame see the same
/// beat however slowly the window draws): ready (120), start (210), a ride that moves on and takes a hit,
/// a win (420) with its reward, continue (720), ready and start again, and a loss (1020).
/// </summary>
public sealed class ScreensTour : Behaviour
{
    public Button? ReadyButton;
    public StartPanel? StartPanel;
    public GameController? Controller;
    public WinPanel? WinPanel;

    private int beat;

    private static readonly int[] beatFrames = [120, 210, 420, 720, 780, 840, 1020];

    protected override void Update()
    {
        if (ReadyButton is null || StartPanel is null || Controller is null || WinPanel is null || LevelManager.Instance is not { } manager)
        {
            return;
        }

        if (manager.LevelState == LevelManager.LevelStateType.Playing)
        {
            manager.UpdateProgress(manager.Progress + 1f / 480f);
        }

        if (beat >= beatFrames.Length || Time.FrameCount < beatFrames[beat])
        {
            return;
        }

        switch (beat++)
        {
            case 0 or 4:
                ReadyButton.OnClick.Invoke();
                break;
            case 1 or 5:
                StartPanel.OnInputStart(default);
                Controller.UpdateHealthView(7, 10, true);
                Controller.UpdateShieldCounter(2);
                break;
            case 2:
                manager.WinLevel();
                break;
            case 3:
                WinPanel.OnCloseClick();
                break;
            default:
                manager.LoseLevel();
                break;
        }
    }
}
