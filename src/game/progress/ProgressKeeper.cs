using Spellway.Platform;

/// <summary>
/// Saves the player's progress at the moments it changes between purchases: when a level is won or lost
/// (the coins it paid), when the level number moves on, and when the game is left (disabled with the
/// scene, or the application quits: the coins of a level left half played), so a game killed at any
/// moment starts again from the last finished level with what it earned.
/// </summary>
public sealed class ProgressKeeper : Behaviour
{
    protected override void OnEnable()
    {
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        levels.OnLevelWin += PersistentPlayerData.SaveData;
        levels.OnLevelLose += PersistentPlayerData.SaveData;
        levels.OnLevelChange += Prefs.Save;
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance is { } levels)
        {
            levels.OnLevelWin -= PersistentPlayerData.SaveData;
            levels.OnLevelLose -= PersistentPlayerData.SaveData;
            levels.OnLevelChange -= Prefs.Save;
            PersistentPlayerData.SaveData();
        }
    }

    protected override void OnApplicationQuit() => PersistentPlayerData.SaveData();
}
