using Spellway.Platform;

/// <summary>
/// Saves the player's progress at the moments it changes between purchases: when a level is won or lost
/// (the coins it paid) and when the level number moves on, so a game killed at any moment starts again
/// from the last finished level with what it earned.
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
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        levels.OnLevelWin -= PersistentPlayerData.SaveData;
        levels.OnLevelLose -= PersistentPlayerData.SaveData;
        levels.OnLevelChange -= Prefs.Save;
    }
}
