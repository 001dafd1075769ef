using Spellway.Platform;

/// <summary>
/// The player's progress between levels and runs, held by the current host and mirrored in the key-value
/// store. The keys and their formats are read back by later runs: keep them exactly.
/// </summary>
public static class PersistentPlayerData
{
    private const string coinsNamePref = "coins";
    private const string hpLevelPref = "hpLevel";
    private const string damageLevelPref = "damageLevel";
    private const string magicBookPrefCommonPart = "magic";
    private const string selectedSpellSetPref = "selectedSpell";

    private const int DEFAULT_COINS = 10;
    private const int EMPTY_SLOT = -1;

    // Far past any balance a player earns; a reward on top stays inside 32 bits.
    private const int MAX_COINS = 1_000_000_000;

    // Far past any level a player buys; the prices, health and damage of higher levels would overflow 32 bits.
    private const int MAX_UPGRADE_LEVEL = 10_000;

    private static readonly HostLocal<Progress> progress = new();

    public static int Coins
    {
        get => progress.Value.Coins;
        set => progress.Value.Coins = value;
    }

    public static int HPLevel
    {
        get => progress.Value.HPLevel;
        set => progress.Value.HPLevel = value;
    }

    public static int DamageLevel
    {
        get => progress.Value.DamageLevel;
        set => progress.Value.DamageLevel = value;
    }

    /// <summary>Shards collected per spell book, in catalogue order.</summary>
    public static OrderedDictionary<SpellType, int> BookUnlockState => progress.Value.BookUnlockState;

    /// <summary>The spells taken into battle, slot 0 first; the game controller battles with this very list.</summary>
    public static List<SpellType> SelectedSpellSet => progress.Value.SelectedSpellSet;

    /// <summary>
    /// Loads everything from the store, replacing what is in memory. Always-available books are stored
    /// as complete first. A stored value out of its range is brought into it with a warning naming its key
    /// (the rest loads as stored): coins and upgrade levels from 0 to their caps, shard counts from 0 to
    /// <paramref name="maxShards"/>; a slot that names no spell, a locked one or one already in the set is skipped.
    /// </summary>
    public static void LoadData(SpellType[] spellBookTypes, SpellType[] alwaysAvialableBooks, int maxShards, int maxSpellsInHand)
    {
        Coins = LoadInRange(coinsNamePref, DEFAULT_COINS, MAX_COINS);
        HPLevel = LoadInRange(hpLevelPref, 0, MAX_UPGRADE_LEVEL);
        DamageLevel = LoadInRange(damageLevelPref, 0, MAX_UPGRADE_LEVEL);

        foreach (var book in alwaysAvialableBooks)
        {
            Prefs.SetInt(BookKey(book), maxShards);
        }

        BookUnlockState.Clear();
        foreach (var book in spellBookTypes)
        {
            var shards = LoadInRange(BookKey(book), 0, maxShards);
            BookUnlockState.Add(book, shards);
            Log.Info($"{book} {shards}");
        }

        SelectedSpellSet.Clear();
        var known = progress.Value;
        known.KnownSlotCount = Math.Max(known.KnownSlotCount, maxSpellsInHand);
        for (var slot = 0; slot < maxSpellsInHand; slot++)
        {
            var stored = Prefs.GetInt(SlotKey(slot), EMPTY_SLOT);
            if (stored < 0)
            {
                continue;
            }

            // A damaged store must not put an unknown, a locked or a doubled spell into battle.
            var problem = !Enum.IsDefined((SpellType)stored) ? "names no spell"
                : GetCollectedShardsCount((SpellType)stored) < maxShards ? $"names {(SpellType)stored}, whose book is locked"
                : SelectedSpellSet.Contains((SpellType)stored) ? $"names {(SpellType)stored} a second time"
                : null;
            if (problem is not null)
            {
                Log.Warning($"Ignoring the stored \"{SlotKey(slot)}\": the value {stored} {problem}.");
                continue;
            }

            SelectedSpellSet.Add((SpellType)stored);
        }
    }

    // The value under the key, brought into 0…max with a warning; the store keeps what it held until the next save writes the fixed value.
    private static int LoadInRange(string key, int defaultValue, int max)
    {
        var stored = Prefs.GetInt(key, defaultValue);
        var value = Math.Clamp(stored, 0, max);
        if (value != stored)
        {
            Log.Warning($"The stored \"{key}\" is {stored}, outside 0 to {max}; loaded as {value}.");
        }

        return value;
    }

    /// <summary>Writes the coins and both upgrade levels and flushes the store.</summary>
    public static void SaveData()
    {
        Prefs.SetInt(coinsNamePref, Coins);
        Prefs.SetInt(hpLevelPref, HPLevel);
        Prefs.SetInt(damageLevelPref, DamageLevel);
        Prefs.Save();
    }

    /// <summary>Writes every book's shard count and flushes the store.</summary>
    public static void SaveMagicBooks()
    {
        foreach (var (book, shards) in BookUnlockState)
        {
            Prefs.SetInt(BookKey(book), shards);
        }

        Prefs.Save();
    }

    /// <summary>
    /// Writes the set slot by slot and removes stored slots behind it, so a spell taken out stays out.
    /// Not flushed: the next save makes it durable.
    /// </summary>
    public static void SaveSpellSet(List<SpellType> spellsInHand)
    {
        for (var slot = 0; slot < spellsInHand.Count; slot++)
        {
            Prefs.SetInt(SlotKey(slot), (int)spellsInHand[slot]);
        }

        var known = progress.Value;
        known.KnownSlotCount = Math.Max(known.KnownSlotCount, spellsInHand.Count);
        for (var slot = spellsInHand.Count; slot < known.KnownSlotCount || Prefs.HasKey(SlotKey(slot)); slot++)
        {
            Prefs.DeleteKey(SlotKey(slot));
        }
    }

    /// <summary>Buys a health level for <paramref name="price"/> coins; refused, changing nothing, when the balance is short.</summary>
    public static bool PurchaseHP(int price) => Purchase(price, ref progress.Value.HPLevel);

    /// <summary>Buys a damage level for <paramref name="price"/> coins; refused, changing nothing, when the balance is short.</summary>
    public static bool PurchaseDamage(int price) => Purchase(price, ref progress.Value.DamageLevel);

    public static int GetCollectedShardsCount(SpellType spellType) =>
        BookUnlockState.TryGetValue(spellType, out var shards) ? shards : 0;

    /// <summary>True when no locked book has any shard yet (also when no book is locked).</summary>
    public static bool UnlockedBooksHaveSameProgress(int maxShards)
    {
        foreach (var (_, shards) in BookUnlockState)
        {
            if (shards < maxShards && shards != 0)
            {
                return false;
            }
        }

        return true;
    }

    public static SpellType[] GetLockedMagicBooks(int maxShards) =>
        BookUnlockState.Where(book => book.Value < maxShards).Select(book => book.Key).ToArray();

    /// <summary>The locked books, most shards first; books with equal counts keep catalogue order.</summary>
    public static SpellType[] GetOrderedLockedMagicBooks(int maxShards) =>
        BookUnlockState.Where(book => book.Value < maxShards)
            .OrderByDescending(book => book.Value)
            .Select(book => book.Key)
            .ToArray();

    public static SpellType[] GetUnLockedMagicBooks(int maxShards) =>
        BookUnlockState.Where(book => book.Value >= maxShards).Select(book => book.Key).ToArray();

    /// <summary>Adds one shard to a book (not capped), stores every book and flushes; returns the new count.</summary>
    public static int IncreaseBookProgress(SpellType spellType, int maxShards)
    {
        var shards = GetCollectedShardsCount(spellType) + 1;
        BookUnlockState[spellType] = shards;
        Prefs.SetInt(BookKey(spellType), shards);
        SaveMagicBooks();
        return shards;
    }

    // Through the controller's coins, so the coin view follows the new balance.
    private static bool Purchase(int price, ref int level)
    {
        var controller = GameController.Instance ?? throw new InvalidOperationException("A purchase needs the scene's GameController.");
        if (controller.Coins < price)
        {
            return false;
        }

        controller.Coins -= price;
        level++;
        SaveData();
        return true;
    }

    private static string BookKey(SpellType spellType) => magicBookPrefCommonPart + spellType;

    private static string SlotKey(int slot) => selectedSpellSetPref + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One host's copy of the player's progress.</summary>
    private sealed class Progress
    {
        public int Coins;
        public int HPLevel;
        public int DamageLevel;

        // The most slots the store may hold for this run: those the loader reads and those ever saved. A shorter save clears up to here.
        public int KnownSlotCount;

        public readonly OrderedDictionary<SpellType, int> BookUnlockState = new();
        public readonly List<SpellType> SelectedSpellSet = new();
    }
}
