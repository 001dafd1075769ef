using Spellway.Platform;

/// <summary>Tuning of the spell battle, the spell catalogue, and the formulas over the player's upgrade levels.</summary>
public sealed class GameSettings : SettingsAsset
{
    /// <summary>Maximum health at health level 0.</summary>
    public int BaseHp = 1;

    /// <summary>Maximum health added per health level.</summary>
    public int HPIncreaseStep = 1;

    public int HpPriceStep = 100;

    public int DamagePriceStep = 200;

    /// <summary>Distance along the touch ray at which a spell's target point is taken.</summary>
    public float attackMaxDisance = 20f;

    public bool ShowDamageOnEnemies = true;

    /// <summary>Aim at the full touch point; otherwise the target keeps the aim marker's height.</summary>
    public bool aimOnBothAxis;

    /// <summary>Seconds between the last enemy of a segment dying and the ride resuming.</summary>
    public float NextpointDelay = 0.5f;

    /// <summary>Spell slots taken into battle, and the number of slots loaded from the store.</summary>
    public int spellsInBattle = 3;

    /// <summary>Seconds between waking one enemy of a segment and the next.</summary>
    public float enemyActivationDelay = 1f;

    public float VignetteIntensityLose = 0.5f;

    /// <summary>Seconds of the damage vignette punch, half rising and half falling.</summary>
    public float VignetteDurationLose = 0.5f;

    /// <summary>The catalogue; its order is the order used everywhere. Each spell appears at most once.</summary>
    public SpellMap[] Spells = [];

    /// <summary>Shards that unlock one spell book.</summary>
    public int shardsCount = 3;

    public float UElementBumpScale = 0.15f;

    public int GetHpOnLevel() => BaseHp + HPIncreaseStep * PersistentPlayerData.HPLevel;

    /// <summary>The damage multiplier, also shown to the player as the damage stat.</summary>
    public int GetBaseDamageLevel() => PersistentPlayerData.DamageLevel + 1;

    public int GetNextHpPrice() => HpPriceStep * (PersistentPlayerData.HPLevel + 1);

    public int GetNextDamagePrice() => DamagePriceStep * (PersistentPlayerData.DamageLevel + 1);

    /// <summary>Damage (or heal) of a spell at the current damage level; 0 for a spell without a catalogue row.</summary>
    public int GetSpellDamage(SpellType spellType)
    {
        foreach (var map in Spells)
        {
            if (map.SpellType == spellType)
            {
                return map.BaseDamage * GetBaseDamageLevel();
            }
        }

        return 0;
    }

    /// <summary>Per-tick damage of a burn whose base is <paramref name="initValue"/>.</summary>
    public int GetConstantDamage(int initValue) => initValue * GetBaseDamageLevel();
}
