/*
 * Copies the tuning's player, battle and spell values into a new settings asset. The overload
 * without arguments passes the shipped tuning to the other, which does the filling and hands the
 * asset to SpellTemplates last.
 */
using Spellway.Platform;

/// <summary>The battle's settings asset, filled from the tuning (by default the shipped <c>tuning.json</c>).</summary>
public static class GameSettingsContent
{
    public static GameSettings Create() => Create(GameContent.Shipped.Tuning);

    /// <summary>
    /// Each call creates a separate asset, so two callers don't share one; a null tuning throws
    /// before any asset exists.
    /// </summary>
    public static GameSettings Create(Tuning tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        var settings = SettingsAsset.Create<GameSettings>();
        settings.Name = "Game Settings";
        settings.BaseHp = tuning.Player.StartingHealth;
        settings.HPIncreaseStep = tuning.Player.HealthPerUpgrade;
        settings.HpPriceStep = tuning.Player.HealthUpgradePriceStepCoins;
        settings.DamagePriceStep = tuning.Player.DamageUpgradePriceStepCoins;
        settings.spellsInBattle = tuning.Player.SpellsInBattle;
        settings.shardsCount = tuning.Player.ShardsPerBook;
        var battle = tuning.Battle;
        settings.attackMaxDisance = battle.AimReachMetres;
        settings.ShowDamageOnEnemies = battle.ShowDamageOnEnemies;
        settings.aimOnBothAxis = battle.AimAtTouchHeight;
        settings.NextpointDelay = battle.SecondsBeforeRideResumes;
        settings.enemyActivationDelay = battle.SecondsBetweenEnemiesWaking;
        settings.VignetteIntensityLose = battle.LoseVignetteIntensity;
        settings.VignetteDurationLose = battle.LoseVignetteSeconds;
        settings.UElementBumpScale = battle.InterfaceBumpScale;
        // The spread runs the query here, making one entry and one icon per tuning row, in tuning
        // order. Repeated spells are not merged, and SpellLines reads only the first Water row.
        settings.Spells = [.. tuning.Spells.Select(row => new SpellMap
        {
            AlwaysAvialable = row.FreeFromStart,
            SpellType = row.Spell,
            spellIcon = SpellIcons.Create(row.Spell),
            BaseDamage = row.BaseDamage,
        })];
        // Runs after Spells is assigned, since the rows above leave SpellEffect unset.
        SpellTemplates.AttachTo(settings, tuning);
        return settings;
    }
}
