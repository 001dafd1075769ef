using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Plays the screens scene's little script: ready and start after two seconds, then a ride that moves on and takes hits.</summary>
internal sealed class ScreensTour : Behaviour
{
    public GameScreens? Screens;

    private bool started;

    protected override void Update()
    {
        if (Screens is null || LevelManager.Instance is not { } manager)
        {
            return;
        }

        if (!started && Time.Elapsed >= 2f)
        {
            started = true;
            Screens.ReadyButton.OnClick.Invoke();
            manager.StartLevel();
            Screens.Controller.UpdateHealthView(7, 10, true);
            Screens.Controller.UpdateShieldCounter(2);
        }

        if (started)
        {
            manager.UpdateProgress(Mathf.Clamp01((Time.Elapsed - 2f) / 20f));
        }
    }
}
