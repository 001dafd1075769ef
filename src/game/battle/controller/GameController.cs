using System.Globalization;
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The game around the battles: the player's stat views, the preparation screen (upgrades and the choice
/// of spells), the in-battle spell selector, the cast mode and the shard reward of a won level. Its
/// widgets are scene references; any left unset is simply not drawn. Set <see cref="settings"/> before
/// the object is first activated: enabling loads the player's progress with it.
/// </summary>
public class GameController : SceneSingleton<GameController>
{
    private const float HighlightDuration = 0.5f;
    private const int HighlightVibrato = 3;

    // The reward's beats: the book punches after a short pause, then its fill runs up to the new shard.
    private const float RewardPunchDelay = 0.5f;
    private const float RewardPunchDuration = 1f;
    private const float RewardFillDelay = 1.5f;
    private const float RewardFillDuration = 1.5f;

    public GameSettings? settings;

    /// <summary>The preparation screen.</summary>
    public GameObject? upgradeStatsPanel;

    public StatsComponents health;
    public StatsComponents coins;

    /// <summary>The damage stat.</summary>
    public StatsComponents wisdom;

    public TextLabel? hpUpgradeCost;
    public TextLabel? damageUpgradeCost;

    /// <summary>Preparation slots of the unlocked books not taken into battle.</summary>
    public SpellBookViewComponents[] spellSelectionAvialable = [];

    /// <summary>Preparation slots of the books taken into battle.</summary>
    public SpellBookViewComponents[] spellSelectionSelected = [];

    public GameObject? spellSelectorPanelBattle;

    /// <summary>In-battle spell slots; their number is the most spells a battle set holds.</summary>
    public SpellSelectionComponents[] spellSelectionBattle = [];

    /// <summary>The start hint, hidden when a level is initialised.</summary>
    public GameObject? pressToStartTip;

    public RectTransform? shieldMain;
    public TextLabel? shieldsCount;

    /// <summary>Fireworks of a won level.</summary>
    public ParticleSystem? salutEffect;

    /// <summary>The reward screen.</summary>
    public GameObject? shardPanel;

    public SpellBookViewComponents[] spellBooksOnLevelWin = [];
    public Image? shardImage;

    /// <summary>The shard just won, as a slice of its book's circle; its arc is the part one shard covers.</summary>
    public ArcImage? shardsMask;

    /// <summary>Degrees of rotation of the first shard's slice.</summary>
    public int startMaskAngle = 15;

    /// <summary>Cast with taps (true) or with completed swipes (false).</summary>
    public bool CastOnTap;

    public TextLabel? castMode;

    private List<SpellType> avialableSpells = new();
    private List<SpellType> spellsInBattle = new();
    private bool subscribed;

    /// <summary>The spell the player wants in hand.</summary>
    public event Action<SpellType>? onSpellTypeSlected;

    public GameSettings Settings =>
        settings ?? throw new InvalidOperationException("GameController has no settings: set 'settings' before its object is activated.");

    public int Coins
    {
        get => PersistentPlayerData.Coins;
        set
        {
            var old = PersistentPlayerData.Coins;
            PersistentPlayerData.Coins = value;
            if (value != old)
            {
                SetText(coins.CounterText, value);
                HighlightPlayerStat(coins.scaledRect);
            }
        }
    }

    /// <summary>Unlocked books not in the battle set, in the order they are shown.</summary>
    public IReadOnlyList<SpellType> AvialableSpells => avialableSpells;

    /// <summary>The battle set, slot 0 first.</summary>
    public IReadOnlyList<SpellType> SpellsInBattle => spellsInBattle;

    public void UpdateHealthView(int current, int max, bool doPunch)
    {
        if (health.mainImage is { } bar)
        {
            // A maximum of zero would make the fraction NaN; such a wizard has nothing to show.
            bar.FillAmount = max > 0 ? (float)current / max : 0f;
        }

        if (health.CounterText is { } counter)
        {
            counter.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);
        }

        if (doPunch)
        {
            HighlightPlayerStat(health.scaledRect);
        }
    }

    public void UpdateShieldCounter(int count)
    {
        shieldMain?.GameObject.SetActive(count > 0);
        SetText(shieldsCount, count);
        HighlightPlayerStat(shieldMain);
    }

    /// <summary>Puts the spell of battle slot <paramref name="spellIndex"/> in hand and frames that slot.</summary>
    public void SelectSpell(int spellIndex)
    {
        onSpellTypeSlected?.Invoke(spellsInBattle[spellIndex]);
        for (var i = 0; i < spellSelectionBattle.Length; i++)
        {
            spellSelectionBattle[i].Frame?.GameObject.SetActive(i == spellIndex);
        }
    }

    public void TryUpdateHealth()
    {
        if (!PersistentPlayerData.PurchaseHP(Settings.GetNextHpPrice()))
        {
            return;
        }

        var hp = Settings.GetHpOnLevel();
        // The waiting level's wizard was made with the old maximum: it is refilled to the new one, and its
        // health setter shows the view, the highlight and the pop-up of the gain.
        if (LevelBehaviour.Instance is { } level && level.Alive() && level.Health > 0)
        {
            level.Health = hp;
        }
        else
        {
            UpdateHealthView(hp, hp, true);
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

        SetText(wisdom.CounterText, Settings.GetBaseDamageLevel());
        SetText(damageUpgradeCost, Settings.GetNextDamagePrice());
        HighlightPlayerStat(wisdom.scaledRect);
        SetLevelText(wisdom.LevelText, PersistentPlayerData.DamageLevel);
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

        if (spellsInBattle.Count < spellSelectionBattle.Length)
        {
            spellsInBattle.Add(sbvc.SpellType);
            avialableSpells.RemoveAt(index);
        }
        else
        {
            (spellsInBattle[0], avialableSpells[index]) = (avialableSpells[index], spellsInBattle[0]);
        }

        UpdateSpellSelectionOnPreparation();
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

    public void ChangeCastMode()
    {
        CastOnTap = !CastOnTap;
        if (castMode is not null)
        {
            castMode.Text = CastOnTap ? "tap" : "swipe";
        }
    }

    /// <summary>Punches the rectangle's scale and settles it at one.</summary>
    public void HighlightPlayerStat(RectTransform? statRect)
    {
        if (statRect is null)
        {
            return;
        }

        statRect.TweenPunchScale(Vector3.One * Settings.UElementBumpScale, HighlightDuration, HighlightVibrato, 1f)
            .OnComplete(() => statRect.LocalScale = Vector3.One);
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

        FillPreparationSlots(spellSelectionAvialable, avialableSpells);
        FillPreparationSlots(spellSelectionSelected, spellsInBattle);
    }

    protected virtual void OnLevelInit()
    {
        upgradeStatsPanel?.SetActive(true);
        spellSelectorPanelBattle?.SetActive(false);
        pressToStartTip?.SetActive(false);
        UpdateSpellSelectionOnPreparation();
    }

    protected virtual void OnLevelStart()
    {
        upgradeStatsPanel?.SetActive(false);
        // A start without a ready press (or with everything unpicked) would read past an empty set.
        OnReadyButtonPressed();

        for (var i = 0; i < spellSelectionBattle.Length; i++)
        {
            var slot = spellSelectionBattle[i];
            if (i >= spellsInBattle.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }

            if (FindRow(spellsInBattle[i]) is not { } row)
            {
                continue;
            }

            if (slot.SpellIcon is not null)
            {
                slot.SpellIcon.Sprite = row.spellIcon;
            }

            slot.Frame?.GameObject.SetActive(i == 0);
            slot.GameObject.SetActive(true);
        }

        PersistentPlayerData.SaveSpellSet(spellsInBattle);
        spellSelectorPanelBattle?.SetActive(true);
        onSpellTypeSlected?.Invoke(spellsInBattle[0]);
    }

    /// <summary>The shard reward: one shard to the locked book with the most (a random one when none has any).</summary>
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
        if (FindRewardView(chosen) is { } view)
        {
            view.MainRect?.TweenPunchScale(Vector3.One * Settings.UElementBumpScale, RewardPunchDuration, HighlightVibrato, 1f)
                .SetDelay(RewardPunchDelay)
                .OnComplete(() =>
                {
                    view.MainRect!.LocalScale = Vector3.One;
                    UpdateMagicBooksView();
                    if (unlockedNow)
                    {
                        EffectsManager.Instance?.ShowTextScreenSpace("SPELL BOOK UNLOCKED!");
                    }
                });
            HapticManager.Instance?.Vibrate(unlockedNow ? HapticPattern.HeavyImpact : HapticPattern.MediumImpact);
            if (view.FrontFill is { } fill)
            {
                Tween.Float(fill.FillAmount, ShardFill(count), RewardFillDuration, value => fill.FillAmount = value)
                    .SetDelay(RewardFillDelay)
                    .SetTarget(fill);
            }
        }

        if (shardImage is not null)
        {
            shardImage.Sprite = FindRow(chosen)?.spellIcon;
        }
    }

    protected virtual void OnLevelLose()
    {
    }

    protected virtual void OnLevelComplete()
    {
        shardPanel?.SetActive(false);
        if (salutEffect is not null)
        {
            salutEffect.Stop();
            salutEffect.Clear();
        }
    }

    protected override void OnEnable()
    {
        if (LevelManager.Instance is { } manager)
        {
            manager.OnLevelInit += OnLevelInit;
            manager.OnLevelStart += OnLevelStart;
            manager.OnLevelWin += OnLevelWin;
            manager.OnLevelLose += OnLevelLose;
            manager.OnLevelComplete += OnLevelComplete;
            subscribed = true;
        }

        var catalogue = Settings.Spells;
        PersistentPlayerData.LoadData(
            catalogue.Select(row => row.SpellType).ToArray(),
            catalogue.Where(row => row.AlwaysAvialable).Select(row => row.SpellType).ToArray(),
            Settings.shardsCount,
            Settings.spellsInBattle);
        ShowStats();
    }

    protected override void OnDisable()
    {
        if (!subscribed || LevelManager.Instance is not { } manager || !manager.Alive())
        {
            return;
        }

        manager.OnLevelInit -= OnLevelInit;
        manager.OnLevelStart -= OnLevelStart;
        manager.OnLevelWin -= OnLevelWin;
        manager.OnLevelLose -= OnLevelLose;
        manager.OnLevelComplete -= OnLevelComplete;
        subscribed = false;
        PersistentPlayerData.SaveData();
    }

    protected override void OnApplicationQuit()
    {
        PersistentPlayerData.SaveData();
        base.OnApplicationQuit();
    }

    private void ShowStats()
    {
        SetText(coins.CounterText, Coins);
        var hp = Settings.GetHpOnLevel();
        UpdateHealthView(hp, hp, false);
        SetLevelText(health.LevelText, PersistentPlayerData.HPLevel);
        SetText(wisdom.CounterText, Settings.GetBaseDamageLevel());
        SetLevelText(wisdom.LevelText, PersistentPlayerData.DamageLevel);
        SetText(hpUpgradeCost, Settings.GetNextHpPrice());
        SetText(damageUpgradeCost, Settings.GetNextDamagePrice());
    }

    private void FillPreparationSlots(SpellBookViewComponents[] slots, List<SpellType> spells)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var filled = i < spells.Count;
            if (filled)
            {
                slot.SpellType = spells[i];
                if (slot.FrontFill is not null)
                {
                    slot.FrontFill.Sprite = FindRow(spells[i])?.spellIcon;
                }
            }

            if (slot.SelectButton is not null)
            {
                slot.SelectButton.Interactable = filled;
            }

            if (slot.FrontFill is not null)
            {
                slot.FrontFill.FillAmount = filled ? 1f : 0f;
            }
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

    private SpellBookViewComponents? FindRewardView(SpellType spellType)
    {
        foreach (var view in spellBooksOnLevelWin)
        {
            if (view.SpellType == spellType)
            {
                return view;
            }
        }

        return null;
    }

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

    private static void SetText(TextLabel? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetLevelText(TextLabel? label, int level)
    {
        if (label is not null)
        {
            label.Text = "Lvl " + level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
