/*
 * Checks how progress is loaded from the preference store, repaired, changed and saved again.
 * PersistentPlayerData is static, so a test first creates a headless host, whose store and log it
 * then uses. Tests of loading write raw keys such as "coins", "magicFire" or "selectedSpell0"
 * before LoadData; tests of the book queries skip loading and put books straight into
 * BookUnlockState through Fill.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class PersistentPlayerDataTests
{
    /// <summary>
    /// The order matters: a fresh load is expected to list the books in this order.
    /// </summary>
    private static readonly SpellType[] catalogue =
        [SpellType.Wind, SpellType.Fire, SpellType.Light, SpellType.Nature, SpellType.Water, SpellType.Ice];

    [Fact]
    public void A_fresh_store_loads_the_starting_progress_and_completes_the_always_available_book()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());

        PersistentPlayerData.LoadData(catalogue, [SpellType.Wind], 3, 3);

        Assert.Equal((10, 0, 0), (PersistentPlayerData.Coins, PersistentPlayerData.HPLevel, PersistentPlayerData.DamageLevel));
        Assert.Equal(
            [(SpellType.Wind, 3), (SpellType.Fire, 0), (SpellType.Light, 0), (SpellType.Nature, 0), (SpellType.Water, 0), (SpellType.Ice, 0)],
            PersistentPlayerData.BookUnlockState.Select(book => (book.Key, book.Value)));
        // The completed book is written back to the store, not just held in memory.
        Assert.Equal(3, Prefs.GetInt("magicWind", 0));
        Assert.Empty(PersistentPlayerData.SelectedSpellSet);
        Assert.Contains(host.LogEntries, entry => entry.Level == LogLevel.Info && entry.Message == "Wind 3");
        Assert.Contains(host.LogEntries, entry => entry.Level == LogLevel.Info && entry.Message == "Ice 0");
    }

    /// <summary>
    /// Slots are given as index=spell number. In the first row slot 1 is missing and is passed over
    /// without a warning. In the second, Water is repeated, and in the fourth, 3 is Nature, which
    /// is left locked; both cost a warning. In the third, 9 and -5 are both dropped but only one
    /// warning is expected. In the last, slot 3 lies beyond those that are read, so Light is
    /// ignored silently although it is unlocked.
    /// </summary>
    [Theory]
    [InlineData("0=4 2=1", "Water Fire", 0)]
    [InlineData("0=4 1=4", "Water", 1)]
    [InlineData("0=9 1=-5 2=5", "Ice", 1)]
    [InlineData("0=1 1=3 2=2", "Fire Light", 1)]
    [InlineData("3=2", "", 0)]
    public void Stored_slots_load_in_order_skipping_empty_ones_and_with_a_warning_unknown_locked_or_repeated_spells(string storedSlots, string expectedSpells, int expectedWarnings)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // Nature alone gets no shards, which gives the rows a locked book to refer to.
        foreach (var book in catalogue.Where(book => book != SpellType.Nature))
        {
            Prefs.SetInt("magic" + book, 3);
        }

        foreach (var slot in storedSlots.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = slot.Split('=');
            Prefs.SetInt("selectedSpell" + parts[0], int.Parse(parts[1]));
        }

        PersistentPlayerData.LoadData(catalogue, [], 3, 3);

        Assert.Equal(expectedSpells, string.Join(' ', PersistentPlayerData.SelectedSpellSet));
        var warnings = host.LogEntries.Where(entry => entry.Level == LogLevel.Warning).ToList();
        Assert.Equal(expectedWarnings, warnings.Count);
        Assert.All(warnings, warning => Assert.Contains("\"selectedSpell", warning.Message));
    }

    [Theory]
    [InlineData("coins", -5, 0)]
    [InlineData("coins", int.MaxValue, 1_000_000_000)]
    [InlineData("hpLevel", -1000, 0)]
    [InlineData("hpLevel", int.MaxValue, 10_000)]
    [InlineData("damageLevel", -1, 0)]
    [InlineData("damageLevel", int.MaxValue, 10_000)]
    [InlineData("magicFire", -2, 0)]
    [InlineData("magicFire", 7, 3)]
    public void A_stored_value_out_of_its_range_is_brought_into_it_with_one_warning_naming_the_key_and_the_rest_is_kept(string key, int stored, int loaded)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        Prefs.SetInt("coins", 147);
        Prefs.SetInt("hpLevel", 2);
        Prefs.SetInt("damageLevel", 1);
        Prefs.SetInt("magicFire", 1);
        Prefs.SetInt("magicIce", 2);
        // Written last, this replaces the ordinary value set above for the key under test, and the
        // others keep theirs.
        Prefs.SetInt(key, stored);

        PersistentPlayerData.LoadData(catalogue, [SpellType.Wind], 3, 3);

        var values = new Dictionary<string, int>
        {
            ["coins"] = PersistentPlayerData.Coins,
            ["hpLevel"] = PersistentPlayerData.HPLevel,
            ["damageLevel"] = PersistentPlayerData.DamageLevel,
            ["magicFire"] = PersistentPlayerData.GetCollectedShardsCount(SpellType.Fire),
            ["magicIce"] = PersistentPlayerData.GetCollectedShardsCount(SpellType.Ice),
        };
        // The last initializer overwrites the entry for the tested key, so the comparison also
        // shows that the other four values were left alone.
        var expected = new Dictionary<string, int> { ["coins"] = 147, ["hpLevel"] = 2, ["damageLevel"] = 1, ["magicFire"] = 1, ["magicIce"] = 2, [key] = loaded };
        Assert.Equal(expected, values);
        // Single fails on a second warning, so neither the valid values nor the completing of Wind
        // may log one.
        var warning = Assert.Single(host.LogEntries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\" is {stored}", warning.Message);
    }

    [Fact]
    public void A_second_load_starts_afresh_in_the_same_collections()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        Prefs.SetInt("selectedSpell0", (int)SpellType.Fire);
        // Taken before the first load, to show that loading refills this collection instead of
        // replacing it; code that holds on to it keeps seeing the current spells.
        var selected = PersistentPlayerData.SelectedSpellSet;
        PersistentPlayerData.LoadData(catalogue, [SpellType.Fire], 3, 3);

        Prefs.SetInt("magicIce", 2);
        // The second catalogue is shorter and names no always available book. Fire remains usable
        // because the first load stored it as complete, it must appear once and not twice, and the
        // books outside the new catalogue must disappear.
        PersistentPlayerData.LoadData([SpellType.Fire, SpellType.Ice], [], 3, 3);

        Assert.Same(selected, PersistentPlayerData.SelectedSpellSet);
        Assert.Equal([SpellType.Fire], PersistentPlayerData.SelectedSpellSet);
        Assert.Equal([SpellType.Fire, SpellType.Ice], PersistentPlayerData.BookUnlockState.Keys);
        Assert.Equal(2, PersistentPlayerData.GetCollectedShardsCount(SpellType.Ice));
    }

    [Fact]
    public void Saving_a_shorter_spell_set_removes_the_slots_behind_it()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // Passing the catalogue as the always available books completes them, so no slot below is
        // dropped for being locked.
        PersistentPlayerData.LoadData(catalogue, catalogue, 3, 3);
        PersistentPlayerData.SaveSpellSet([SpellType.Fire, SpellType.Ice, SpellType.Water]);

        PersistentPlayerData.SaveSpellSet([SpellType.Light]);
        PersistentPlayerData.LoadData(catalogue, [], 3, 3);

        Assert.Equal([SpellType.Light], PersistentPlayerData.SelectedSpellSet);
        // Slots 1 and 2 held Ice and Water. Their keys must be gone, or a later load would bring
        // those spells back behind Light.
        Assert.False(Prefs.HasKey("selectedSpell1"));
        Assert.False(Prefs.HasKey("selectedSpell2"));
    }

    [Fact]
    public void Progress_survives_a_restart_once_saved()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("spellway-progress-").FullName;
        try
        {
            // The inner block disposes the first host before the second opens the same directory,
            // which stands for the restart.
            using (var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = dataDirectory }))
            {
                Prefs.SetInt("magicFire", 2);
                PersistentPlayerData.LoadData(catalogue, [SpellType.Wind], 3, 3);
                PersistentPlayerData.Coins = 42;
                PersistentPlayerData.HPLevel = 2;
                PersistentPlayerData.DamageLevel = 1;
                PersistentPlayerData.SaveSpellSet([SpellType.Wind, SpellType.Fire]);
                PersistentPlayerData.SaveData();
                // This raise from 2 to 3 comes after SaveData, yet it is expected after the
                // restart, so it must not depend on a later call to SaveData.
                Assert.Equal(3, PersistentPlayerData.IncreaseBookProgress(SpellType.Fire, 3));
            }

            using var restarted = GameHost.CreateHeadless(new HostOptions { DataDirectory = dataDirectory });
            // The new host starts with no coins until LoadData runs, which shows that the 42 below
            // comes from the directory and not from leftover static state.
            Assert.Equal(0, PersistentPlayerData.Coins);
            PersistentPlayerData.LoadData(catalogue, [SpellType.Wind], 3, 3);
            Assert.Equal((42, 2, 1), (PersistentPlayerData.Coins, PersistentPlayerData.HPLevel, PersistentPlayerData.DamageLevel));
            Assert.Equal([SpellType.Wind, SpellType.Fire], PersistentPlayerData.SelectedSpellSet);
            Assert.Equal(3, PersistentPlayerData.GetCollectedShardsCount(SpellType.Fire));
        }
        finally
        {
            // The second host is disposed on leaving the try block, so the directory is deleted
            // only after both hosts are done with it.
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Only books short of 3 shards decide the result. Wind=3 Fire=5 has none and gives true, as
    /// does an empty state, while a single shard on Fire gives false.
    /// </summary>
    [Theory]
    [InlineData("Fire=0 Ice=0 Wind=3", true)]
    [InlineData("Fire=1 Ice=0", false)]
    [InlineData("Wind=3 Fire=5", true)]
    [InlineData("", true)]
    public void Locked_books_have_the_same_progress_when_none_has_a_shard(string books, bool expected)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        Fill(books);

        Assert.Equal(expected, PersistentPlayerData.UnlockedBooksHaveSameProgress(3));
    }

    [Fact]
    public void Books_split_into_locked_and_unlocked_with_the_locked_ones_ordered_by_progress()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        Fill("Fire=1 Light=2 Water=1 Wind=3 Ice=7");

        Assert.Equal([SpellType.Fire, SpellType.Light, SpellType.Water], PersistentPlayerData.GetLockedMagicBooks(3));
        // The most advanced book comes first: Light has 2 shards. Fire and Water tie at 1 and keep
        // the order in which they were added.
        Assert.Equal([SpellType.Light, SpellType.Fire, SpellType.Water], PersistentPlayerData.GetOrderedLockedMagicBooks(3));
        // Ice with 7 shards is past the limit of 3 and counts as unlocked.
        Assert.Equal([SpellType.Wind, SpellType.Ice], PersistentPlayerData.GetUnLockedMagicBooks(3));
        Assert.Equal(0, PersistentPlayerData.GetCollectedShardsCount(SpellType.Nature));
    }

    [Fact]
    public void The_last_shard_unlocks_a_book_and_every_book_is_stored()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        Fill("Wind=3 Fire=2");

        Assert.Equal(3, PersistentPlayerData.IncreaseBookProgress(SpellType.Fire, 3));
        // Nature has no entry yet, so it counts from 0 and is added with 1.
        Assert.Equal(1, PersistentPlayerData.IncreaseBookProgress(SpellType.Nature, 3));

        Assert.Equal([SpellType.Wind, SpellType.Fire], PersistentPlayerData.GetUnLockedMagicBooks(3));
        Assert.Equal([SpellType.Wind, SpellType.Fire, SpellType.Nature], PersistentPlayerData.BookUnlockState.Keys);
        // Fill put Wind in memory only and nothing raised it, so finding it in the store shows
        // that a raise writes the other books too.
        Assert.Equal((3, 3, 1), (Prefs.GetInt("magicWind", 0), Prefs.GetInt("magicFire", 0), Prefs.GetInt("magicNature", 0)));
    }

    /// <summary>
    /// Fills the current host's books from text such as "Fire=1 Ice=0", in the order given, without
    /// touching the store. An empty text adds nothing.
    /// </summary>
    private static void Fill(string books)
    {
        foreach (var book in books.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = book.Split('=');
            PersistentPlayerData.BookUnlockState.Add(Enum.Parse<SpellType>(parts[0]), int.Parse(parts[1]));
        }
    }
}
