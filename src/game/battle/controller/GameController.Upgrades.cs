using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The health and damage upgrades bought on the preparation screen, and the stat views they change.</summary>
public partial class GameController
{
    public TextLabel? hpUpgradeCost;
    public TextLabel? damageUpgradeCost;

    public void TryUpdateHealth()
    {
        if (!PersistentPlayerData.PurchaseHP(Settings.GetNextHpPrice()))
        {
            return;
        }

        var hp = Settings.GetHpOnLevel();
        // The waiting level's wizard was made with the old maximum: it is refilled to the new one, and its
        // health setter shows the view, the highlight and the pop-up of the gain.
        if (LevelBehaviour.Instance is { } level && level.Alive() && level.Health > 0)
        {
            level.Health = hp;
        }
        else
        {
            UpdateHealthView(hp, hp, true);
        }

        SetText(hpUpgradeCost, Settings.GetNextHpPrice());
        SetLevelText(health.LevelText, PersistentPlayerData.HPLevel);
    }

    public void TryUpdateDamage()
    {
        if (!PersistentPlayerData.PurchaseDamage(Settings.GetNextDamagePrice()))
        {
            return;
        }

        SetText(wisdom.CounterText, Settings.GetBaseDamageLevel());
        SetText(damageUpgradeCost, Settings.GetNextDamagePrice());
        HighlightPlayerStat(wisdom.scaledRect);
        SetLevelText(wisdom.LevelText, PersistentPlayerData.DamageLevel);
    }

    private void ShowStats()
    {
        SetText(coins.CounterText, Coins);
        var hp = Settings.GetHpOnLevel();
        UpdateHealthView(hp, hp, false);
        SetLevelText(health.LevelText, PersistentPlayerData.HPLevel);
        SetText(wisdom.CounterText, Settings.GetBaseDamageLevel());
        SetLevelText(wisdom.LevelText, PersistentPlayerData.DamageLevel);
        SetText(hpUpgradeCost, Settings.GetNextHpPrice());
        SetText(damageUpgradeCost, Settings.GetNextDamagePrice());
    }
}
