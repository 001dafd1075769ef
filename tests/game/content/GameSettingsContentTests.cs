/*
 * Checks the built-in game settings: the spell catalogue has to agree with the enum and with its
 * own effects, and the icons have to be drawn properly.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class GameSettingsContentTests
{
    [Fact]
    public void The_catalogue_lists_every_spell_once_with_an_icon_and_only_wind_is_free_on_a_first_run()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var settings = GameSettingsContent.Create();

        // Compares whole sequences, so a missing spell, a duplicate or a different order fails.
        Assert.Equal(Enum.GetValues<SpellType>(), settings.Spells.Select(s => s.SpellType));
        Assert.Equal([SpellType.Wind], settings.Spells.Where(s => s.AlwaysAvialable).Select(s => s.SpellType));
        Assert.All(settings.Spells, s => Assert.True(s.BaseDamage > 0 && s.spellIcon is not null));
        Assert.All(settings.Spells, s => Assert.Equal(s.SpellType, s.SpellEffect!.SpellType));

        // With no shards saved, the spells passed as the free ones are all that is unlocked.
        PersistentPlayerData.LoadData(
            settings.Spells.Select(s => s.SpellType).ToArray(), [SpellType.Wind], settings.shardsCount, settings.spellsInBattle);
        Assert.Equal([SpellType.Wind], PersistentPlayerData.GetUnLockedMagicBooks(settings.shardsCount));
    }

    [Fact]
    public void Spell_icons_are_round_discs_that_differ_per_element()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var wind = SpellIcons.Create(SpellType.Wind).Texture;
        var fire = SpellIcons.Create(SpellType.Fire).Texture;

        // The corner lies outside the disc and is fully transparent, while a point on the vertical
        // middle line, a quarter of the height in, is fully opaque.
        Assert.Equal(0, wind.GetPixel(0, 0).A);
        Assert.Equal(255, wind.GetPixel(wind.Width / 2, wind.Height / 4).A);
        Assert.NotEqual(wind.GetPixels32(), fire.GetPixels32());
    }
}
