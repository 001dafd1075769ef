using Spellway.Platform;

/// <summary>
/// The shipped tuning of the battle. A first run has 10 coins and only <see cref="SpellType.Wind"/>; a level
/// of five or six enemies pays about one upgrade, and an unshielded wizard survives three or four strikes.
/// </summary>
public static class GameSettingsContent
{
    /// <summary>Catalogue order, which the spell books, slots and rewards follow.</summary>
    private static readonly (SpellType Spell, int BaseDamage)[] catalogue =
    [
        // The plain blast hits hardest; the others trade damage for their after-effect. Nature's is its heal.
        (SpellType.Wind, 2),
        (SpellType.Fire, 1),
        (SpellType.Light, 2),
        (SpellType.Nature, 3),
        (SpellType.Water, 1),
        (SpellType.Ice, 1),
    ];

    public static GameSettings Create()
    {
        var settings = SettingsAsset.Create<GameSettings>();
        settings.Name = "Game Settings";
        settings.BaseHp = 10;
        settings.HPIncreaseStep = 2;
        settings.HpPriceStep = 40;
        settings.DamagePriceStep = 60;
        settings.attackMaxDisance = 20f;
        settings.ShowDamageOnEnemies = true;
        // Orbs fly level at the aim marker's height (an enemy's chest), so a tap anywhere on a body hits it.
        settings.aimOnBothAxis = false;
        settings.NextpointDelay = 0.6f;
        settings.spellsInBattle = 3;
        settings.enemyActivationDelay = 0.8f;
        settings.VignetteIntensityLose = 0.55f;
        settings.VignetteDurationLose = 0.5f;
        settings.shardsCount = 3;
        settings.UElementBumpScale = 0.15f;
        settings.Spells = Array.ConvertAll(catalogue, row => new SpellMap
        {
            AlwaysAvialable = row.Spell == SpellType.Wind,
            SpellType = row.Spell,
            spellIcon = SpellIcons.Create(row.Spell),
            BaseDamage = row.BaseDamage,
        });
        SpellTemplates.AttachTo(settings);
        return settings;
    }
}
