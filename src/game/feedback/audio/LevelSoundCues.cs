using Spellway.Platform;

/// <summary>The level's end heard: a rising arpeggio for a win, a falling one for a loss.</summary>
public sealed class LevelSoundCues : Behaviour
{
    private LevelManager? levels;

    protected override void OnEnable()
    {
        levels = LevelManager.Instance;
        if (levels is not null)
        {
            levels.OnLevelWin += PlayWin;
            levels.OnLevelLose += PlayLose;
        }
    }

    protected override void OnDisable()
    {
        if (levels is not null)
        {
            levels.OnLevelWin -= PlayWin;
            levels.OnLevelLose -= PlayLose;
            levels = null;
        }
    }

    private static void PlayWin() => GameSounds.Instance?.PlayWin();

    private static void PlayLose() => GameSounds.Instance?.PlayLose();
}
