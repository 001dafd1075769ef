using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Decides which frame the screenshot pictures: a frame number, the first frame at a game time, or the frame
/// after a moment of the game (a win, a loss, the ride stopping at a fight). Game time and the game's own
/// moments fall on the same picture however fast the window draws; a frame number does not.
/// </summary>
internal sealed class ScreenshotMoment
{
    private readonly LaunchOptions options;
    private LevelBehaviour? watchedBattle;
    private bool happened;
    private bool taken;

    public ScreenshotMoment(LaunchOptions options) => this.options = options;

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

    /// <summary>True once, for the frame about to be drawn as frame <paramref name="frame"/> (from 1) if it is the one to picture.</summary>
    public bool IsDue(int frame)
    {
        if (taken)
        {
            return false;
        }

        FollowBattle();
        taken = options switch
        {
            { AtEvent: not null } => happened,
            { AtSeconds: { } seconds } => Time.Elapsed >= seconds,
            _ => frame == options.ScreenshotFrame,
        };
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

    private void Fight(int number) => happened |= number == options.AtEvent!.Value.Fight;

    private void Happen() => happened = true;
}
