using System.Globalization;
using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>The health and damage upgrades bought on the preparation screen, and the stat views they change.</summary>
public partial class GameController
{
    public TextLabel? hpUpgradeCost;
    public TextLabel? damageUpgradeCost;

    /// <summary>The health upgrade's card, where the gain of a purchase rises.</summary>
    public RectTransform? hpUpgradeCard;

    private static readonly Color gainColour = new(0.3f, 0.95f, 0.35f);

    public void TryUpdateHealth()
    {
        if (!PersistentPlayerData.PurchaseHP(Settings.GetNextHpPrice()))
        {
            return;
        }

        var hp = Settings.GetHpOnLevel();
        // The waiting level's wizard was made with the old maximum: it is refilled to the new one.
        var before = hp;
        if (LevelBehaviour.Instance is { } level && level.Alive() && level.Health > 0)
        {
            before = level.Health;
            level.Refill(hp);
        }
        else
        {
            UpdateHealthView(hp, hp, true);
        }

        if (hp > before)
        {
            ShowGainOver(hpUpgradeCard, "+" + (hp - before).ToString(CultureInfo.InvariantCulture));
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

        SetText(wisdom.CounterText, HitDamage());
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
        SetText(wisdom.CounterText, HitDamage());
        SetLevelText(wisdom.LevelText, PersistentPlayerData.DamageLevel);
        SetText(hpUpgradeCost, Settings.GetNextHpPrice());
        SetText(damageUpgradeCost, Settings.GetNextDamagePrice());
    }

    // What one hit of the first spell does at the current damage level: the number a hit shows.
    private int HitDamage() => Settings.GetSpellDamage(SpellType.Wind);

    /// <summary>Raises <paramref name="text"/> from the middle of <paramref name="card"/>.</summary>
    private static void ShowGainOver(RectTransform? card, string text)
    {
        if (card is null || PopUpManager.Registered?.container is not { } container)
        {
            return;
        }

        // Pop-ups are placed from the middle of their full-screen container, in its canvas units.
        var scale = container.RootCanvas?.ScaleFactor ?? 1f;
        var position = (card.ScreenRect.Center - new Vector2(Screen.Width, Screen.Height) * 0.5f) / scale;
        EffectsManager.Instance?.ShowTextScreenSpace(text, gainColour, position, 0);
    }
}
