using Spellway.Platform;

/// <summary>Chooses an enemy's look by difficulty level; content calls it as it places the enemy, play never does.</summary>
public sealed class EnemySkinSetter : Behaviour
{
    /// <summary>One skin per difficulty level.</summary>
    public EnemySkin[] enemySkins = [];

    /// <summary>Shows the skin of <paramref name="difficultyLevel"/> and hides the others; a level without a skin changes nothing.</summary>
    public void ActivateSkin(int difficultyLevel)
    {
        if (difficultyLevel < 0 || difficultyLevel >= enemySkins.Length)
        {
            return;
        }

        for (var i = 0; i < enemySkins.Length; i++)
        {
            if (i != difficultyLevel)
            {
                enemySkins[i].Activate(false);
            }
        }

        enemySkins[difficultyLevel].Activate(true);
    }
}
