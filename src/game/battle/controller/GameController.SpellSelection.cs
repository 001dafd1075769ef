using System.Globalization;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The choice of spells: the preparation slots, the battle set and the in-battle spell selector.</summary>
public partial class GameController
{
    /// <summary>Preparation slots of the unlocked books not taken into battle.</summary>
    public SpellBookViewComponents[] spellSelectionAvialable = [];

    /// <summary>Preparation slots of the books taken into battle.</summary>
    public SpellBookViewComponents[] spellSelectionSelected = [];

    public GameObject? spellSelectorPanelBattle;

    /// <summary>In-battle spell slots; their number is the most spells a battle set holds.</summary>
    public SpellSelectionComponents[] spellSelectionBattle = [];

    private List<SpellType> avialableSpells = new();
    private List<SpellType> spellsInBattle = new();

    /// <summary>The spell the player wants in hand.</summary>
    public event Action<SpellType>? onSpellTypeSlected;

    /// <summary>Unlocked books not in the battle set, in the order they are shown.</summary>
    public IReadOnlyList<SpellType> AvialableSpells => avialableSpells;

    /// <summary>The battle set, slot 0 first.</summary>
    public IReadOnlyList<SpellType> SpellsInBattle => spellsInBattle;

    /// <summary>Puts the spell of battle slot <paramref name="spellIndex"/> in hand and frames that slot.</summary>
    public void SelectSpell(int spellIndex)
    {
        onSpellTypeSlected?.Invoke(spellsInBattle[spellIndex]);
        for (var i = 0; i < spellSelectionBattle.Length; i++)
        {
            spellSelectionBattle[i].Frame?.GameObject.SetActive(i == spellIndex);
        }
    }

    /// <summary>Moves a book into the battle set; with the set full it takes slot 0 and the old first spell goes back.</summary>
    public void AddSpellToSelelction(SpellBookViewComponents sbvc)
    {
        var index = avialableSpells.IndexOf(sbvc.SpellType);
        // A slot that no longer holds an available book (pressed as the view changed) picks nothing.
        if (index < 0)
        {
            return;
        }

        MoveToBattleSet(index);
        UpdateSpellSelectionOnPreparation();
    }

    /// <summary>A book just unlocked goes into the battle set as if picked, and the set is kept for the next start.</summary>
    private void OfferInBattle(SpellType spell)
    {
        UpdateSpellSelectionOnPreparation();
        var index = avialableSpells.IndexOf(spell);
        if (index < 0)
        {
            return;
        }

        MoveToBattleSet(index);
        UpdateSpellSelectionOnPreparation();
        PersistentPlayerData.SaveSpellSet(spellsInBattle);
    }

    private void MoveToBattleSet(int availableIndex)
    {
        if (spellsInBattle.Count < spellSelectionBattle.Length)
        {
            spellsInBattle.Add(avialableSpells[availableIndex]);
            avialableSpells.RemoveAt(availableIndex);
        }
        else
        {
            (spellsInBattle[0], avialableSpells[availableIndex]) = (avialableSpells[availableIndex], spellsInBattle[0]);
        }
    }

    public void RemoveSpellFromSelection(SpellBookViewComponents sbvc)
    {
        if (spellsInBattle.Count == 0 || !spellsInBattle.Remove(sbvc.SpellType))
        {
            return;
        }

        avialableSpells.Add(sbvc.SpellType);
        UpdateSpellSelectionOnPreparation();
    }

    /// <summary>A battle needs a spell: an empty set gets <see cref="SpellType.Wind"/>.</summary>
    public void OnReadyButtonPressed()
    {
        if (spellsInBattle.Count > 0)
        {
            return;
        }

        spellsInBattle.Add(SpellType.Wind);
        avialableSpells.Remove(SpellType.Wind);
    }

    /// <summary>Debug: offers every catalogue spell for this run without storing anything.</summary>
    public void UnlockAllSpells()
    {
        foreach (var row in Settings.Spells)
        {
            if (!avialableSpells.Contains(row.SpellType) && !spellsInBattle.Contains(row.SpellType))
            {
                avialableSpells.Add(row.SpellType);
            }
        }

        UpdateSpellSelectionOnPreparation();
    }

    /// <summary>Fills the preparation slots from the unlocked books, keeping the order the player arranged.</summary>
    public void UpdateSpellSelectionOnPreparation()
    {
        var unlocked = PersistentPlayerData.GetUnLockedMagicBooks(Settings.shardsCount);
        spellsInBattle = PersistentPlayerData.SelectedSpellSet;
        if (spellsInBattle.Count == 0 && avialableSpells.Count == 0)
        {
            avialableSpells.AddRange(unlocked);
        }
        else
        {
            foreach (var book in unlocked)
            {
                if (!avialableSpells.Contains(book) && !spellsInBattle.Contains(book))
                {
                    avialableSpells.Add(book);
                }
            }
        }

        // The books still locked follow the ones to pick, greyed, with their shards and a padlock.
        FillPreparationSlots(spellSelectionAvialable, avialableSpells, PersistentPlayerData.GetLockedMagicBooks(Settings.shardsCount), hideEmpty: true);
        FillPreparationSlots(spellSelectionSelected, spellsInBattle, [], hideEmpty: false);
    }

    private void FillPreparationSlots(SpellBookViewComponents[] slots, List<SpellType> spells, SpellType[] lockedAfter, bool hideEmpty)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var filled = i < spells.Count;
            var locked = i - spells.Count;
            var showsLocked = !filled && locked < lockedAfter.Length;
            var fill = 0f;
            if (filled || showsLocked)
            {
                slot.SpellType = filled ? spells[i] : lockedAfter[locked];
                if (slot.FrontFill is not null)
                {
                    slot.FrontFill.Sprite = FindRow(slot.SpellType)?.spellIcon;
                }

                fill = filled ? 1f : (float)PersistentPlayerData.GetCollectedShardsCount(slot.SpellType) / Settings.shardsCount;
            }

            if (slot.SelectButton is not null)
            {
                slot.SelectButton.Interactable = filled;
            }

            // The books row has a slot for every book: one whose book is in the set would be a blank disc.
            if (hideEmpty)
            {
                slot.GameObject.SetActive(filled || showsLocked);
            }

            if (slot.FrontFill is not null)
            {
                slot.FrontFill.FillAmount = fill;
            }

            slot.LockIndicator?.GameObject.SetActive(showsLocked);
            if (slot.NameText is not null)
            {
                slot.NameText.Text = filled || showsLocked ? SpellName(slot.SpellType) : "";
            }

            if (slot.ShardText is not null)
            {
                slot.ShardText.GameObject.SetActive(showsLocked);
                if (showsLocked)
                {
                    slot.ShardText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", PersistentPlayerData.GetCollectedShardsCount(slot.SpellType), Settings.shardsCount);
                }
            }
        }
    }

    private static string SpellName(SpellType spell) => spell.ToString().ToUpperInvariant();

    private SpellMap? FindRow(SpellType spellType)
    {
        foreach (var row in Settings.Spells)
        {
            if (row.SpellType == spellType)
            {
                return row;
            }
        }

        return null;
    }
}
