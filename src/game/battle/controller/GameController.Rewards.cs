using System.Globalization;
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The shard reward of a won level: the book that gets the shard, and the row of books it fills.</summary>
public partial class GameController
{
    /// <summary>The reward screen.</summary>
    public GameObject? shardPanel;

    public SpellBookViewComponents[] spellBooksOnLevelWin = [];
    public Image? shardImage;

    /// <summary>The shard just won, as a slice of its book's circle; its arc is the part one shard covers.</summary>
    public ArcImage? shardsMask;

    /// <summary>Degrees of rotation of the first shard's slice.</summary>
    public int startMaskAngle = 15;

    /// <summary>The reward part of the win screen, which plays the shard and the unlock.</summary>
    public ShardReward? shardReward;

    /// <summary>Each spell's colour, by <see cref="SpellType"/>, for the reward's wheel and the unlocked spell's name.</summary>
    public Color[] spellColours = [];

    /// <summary>
    /// The shard reward: one shard to the locked book with the most (a random one when none has any). The
    /// win screen's reward part plays it; a book it completes is offered in the battle set at once.
    /// </summary>
    protected virtual void OnLevelWin()
    {
        salutEffect?.Play();
        var shardsCount = Settings.shardsCount;
        var locked = PersistentPlayerData.GetOrderedLockedMagicBooks(shardsCount);
        Log.Info(locked.Length.ToString(CultureInfo.InvariantCulture) + " locked books found");
        if (locked.Length == 0)
        {
            shardPanel?.SetActive(false);
            return;
        }

        var chosen = PersistentPlayerData.UnlockedBooksHaveSameProgress(shardsCount) ? locked[GameRandom.Range(0, locked.Length)] : locked[0];
        UpdateMagicBooksView();
        shardPanel?.SetActive(true);
        var count = PersistentPlayerData.IncreaseBookProgress(chosen, shardsCount);
        if (shardsMask is not null)
        {
            shardsMask.ArcRotation = startMaskAngle + 360 / shardsCount * (count - 1);
        }

        var unlockedNow = count == shardsCount;
        HapticManager.Instance?.Vibrate(unlockedNow ? HapticPattern.HeavyImpact : HapticPattern.MediumImpact);
        if (unlockedNow)
        {
            OfferInBattle(chosen);
        }

        var row = FindRow(chosen);
        if (shardImage is not null)
        {
            shardImage.Sprite = row?.spellIcon;
        }

        if (shardReward is not null && row is not null)
        {
            shardReward.Play(row, spellColours.Length > (int)chosen ? spellColours[(int)chosen] : Color.White, count, unlockedNow);
        }
        else
        {
            UpdateMagicBooksView();
        }
    }

    /// <summary>Shows each reward book's shards; always-available books count as complete.</summary>
    private void UpdateMagicBooksView()
    {
        var shardsCount = Settings.shardsCount;
        foreach (var view in spellBooksOnLevelWin)
        {
            if (FindRow(view.SpellType) is not { } row)
            {
                continue;
            }

            var count = row.AlwaysAvialable ? shardsCount : PersistentPlayerData.GetCollectedShardsCount(view.SpellType);
            view.LockIndicator?.GameObject.SetActive(count < shardsCount);
            if (view.BackGS is not null)
            {
                view.BackGS.Sprite = row.spellIcon;
            }

            if (view.FrontFill is not null)
            {
                view.FrontFill.Sprite = row.spellIcon;
                view.FrontFill.FillAmount = ShardFill(count);
            }
        }
    }

    // The mask's arc is the part of a book one shard covers, so a complete book fills to one.
    private float ShardFill(int count) => (shardsMask?.Arc ?? 1f / Settings.shardsCount) * 360f * count / 360f;
}
