/*
 * Checks the numbers GameSettings derives from the stored upgrade levels and the spell table. A
 * headless host is created first, then the levels are set on PersistentPlayerData, and the
 * settings methods are asked for their results.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class GameSettingsTests
{
    /// <summary>
    /// Health and multiplier are the level plus one, and prices grow by their base per level:
    /// health level 4 gives 5 and 5 * 100 = 500, damage level 2 gives 3 and 3 * 200 = 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 100, 200, 1)]
    [InlineData(4, 0, 5, 500, 200, 1)]
    [InlineData(0, 2, 1, 100, 600, 3)]
    public void Upgrade_levels_give_health_prices_and_the_damage_multiplier(
        int hpLevel, int damageLevel, int maxHealth, int nextHpPrice, int nextDamagePrice, int damageMultiplier)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var settings = SettingsAsset.Create<GameSettings>();
        PersistentPlayerData.HPLevel = hpLevel;
        PersistentPlayerData.DamageLevel = damageLevel;

        Assert.Equal(maxHealth, settings.GetHpOnLevel());
        Assert.Equal(nextHpPrice, settings.GetNextHpPrice());
        Assert.Equal(nextDamagePrice, settings.GetNextDamagePrice());
        Assert.Equal(damageMultiplier, settings.GetBaseDamageLevel());
    }

    [Theory]
    [InlineData(SpellType.Fire, 9)]
    [InlineData(SpellType.Ice, 3)]
    [InlineData(SpellType.Nature, 0)]
    public void Spell_damage_is_the_first_matching_row_times_the_multiplier(SpellType spell, int expectedDamage)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var settings = SettingsAsset.Create<GameSettings>();
        // Fire is listed twice to show that the later row with 100 is ignored. Ice keeps its
        // default damage, and Nature has no row, which yields 0.
        settings.Spells =
        [
            new SpellMap { SpellType = SpellType.Fire, BaseDamage = 3 },
            new SpellMap { SpellType = SpellType.Ice },
            new SpellMap { SpellType = SpellType.Fire, BaseDamage = 100 },
        ];
        // Level 2 means a multiplier of 3, so Fire deals 3 * 3 = 9 and a burn of 2 becomes 6.
        PersistentPlayerData.DamageLevel = 2;

        Assert.Equal(expectedDamage, settings.GetSpellDamage(spell));
        Assert.Equal(6, settings.GetConstantDamage(2));
    }
}
