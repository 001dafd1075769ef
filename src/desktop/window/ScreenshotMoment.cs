using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Decides which frame the screenshot pictures: a frame number, the first frame at a game time, or the frame
/// in which a moment of the game happens (a win, a loss, the ride stopping at a fight). Game time and the
/// game's own moments fall on the same picture however fast the window draws; a frame number does not.
/// </summary>
internal sealed class ScreenshotMoment
{
    private readonly LaunchOptions options;
    private readonly Action capture;
    private LevelBehaviour? watchedBattle;
    private bool taken;

    /// <param name="capture">Asks for the frame being run to be pictured once drawn.</param>
    public ScreenshotMoment(LaunchOptions options, Action capture)
    {
        this.options = options;
        this.capture = capture;
    }

    /// <summary>Whether the picture was taken; false after a run whose moment never came.</summary>
    public bool Taken => taken;

    /// <summary>Listens for the game's moments; called once the scene is built.</summary>
    public void Watch()
    {
        if (options.AtEvent is not { } moment || LevelManager.Registered is not { } levels)
        {
            return;
        }

        if (moment.Kind == ScreenshotEventKind.Win)
        {
            levels.OnLevelWin += Happen;
        }
        else if (moment.Kind == ScreenshotEventKind.Loss)
        {
            levels.OnLevelLose += Happen;
        }
    }

    /// <summary>
    /// True once, for the frame about to be run as frame <paramref name="frame"/> (from 1) if it is the one to
    /// picture by its number or time. A moment of the game is pictured in the frame it happens in, when it
    /// happens: the run may end with that frame, as it does with a win that was the last level to play.
    /// </summary>
    public bool IsDue(int frame)
    {
        FollowBattle();
        if (taken || options.AtEvent is not null)
        {
            return false;
        }

        taken = options.AtSeconds is { } seconds ? Time.Elapsed >= seconds : frame == options.ScreenshotFrame;
        return taken;
    }

    // Each level has a battle of its own: the fight moment is heard from whichever battle runs now.
    private void FollowBattle()
    {
        if (options.AtEvent is not { Kind: ScreenshotEventKind.Fight } || LevelBehaviour.Instance is not { } battle || battle == watchedBattle)
        {
            return;
        }

        if (watchedBattle.Alive())
        {
            watchedBattle!.OnFightReached -= Fight;
        }

        watchedBattle = battle;
        battle.OnFightReached += Fight;
    }

    private void Fight(int number)
    {
        if (number == options.AtEvent!.Value.Fight)
        {
            Happen();
        }
    }

    private void Happen()
    {
        if (!taken)
        {
            taken = true;
            capture();
        }
    }
}
