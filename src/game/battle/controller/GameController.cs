using System.Globalization;
using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// The game around the battles: the player's stat views, the preparation screen (upgrades and the choice
/// of spells), the in-battle spell selector, the cast mode and the shard reward of a won level. Its
/// widgets are scene references; any left unset is simply not drawn. Set <see cref="settings"/> before
/// the object is first activated: enabling loads the player's progress with it.
/// </summary>
public partial class GameController : SceneSingleton<GameController>
{
    private const float HighlightDuration = 0.5f;
    private const int HighlightVibrato = 3;

    public GameSettings? settings;

    /// <summary>The preparation screen.</summary>
    public GameObject? upgradeStatsPanel;

    public StatsComponents health;
    public StatsComponents coins;

    /// <summary>The glow behind the health bar.</summary>
    public GlowPulse? healthGlow;

    /// <summary>The boss's banner and health bar.</summary>
    public BossHud? bossHud;

    /// <summary>The damage stat.</summary>
    public StatsComponents wisdom;

    /// <summary>The start hint, hidden when a level is initialised.</summary>
    public GameObject? pressToStartTip;

    public RectTransform? shieldMain;
    public TextLabel? shieldsCount;

    /// <summary>Fireworks of a won level.</summary>
    public ParticleSystem? salutEffect;

    /// <summary>Cast with taps (true) or with completed swipes (false).</summary>
    public bool CastOnTap;

    public TextLabel? castMode;

    private bool subscribed;

    // Coins earned whose icons have not reached the counter yet.
    private int coinsInFlight;

    // What a fight shows on the counters, made ahead so that landing coins and hits make nothing new.
    private readonly CounterTexts coinTexts = new();
    private readonly Stack<CoinShares> idleShares = new();
    private readonly Dictionary<RectTransform, StatBump> bumps = new();
    private string[] healthTexts = [];

    public GameSettings Settings =>
        settings ?? throw new InvalidOperationException("GameController has no settings: set 'settings' before its object is activated.");

    /// <summary>The player's coins. The counter shows them less those still flying to it (<see cref="EarnFlyingCoins"/>).</summary>
    public int Coins
    {
        get => PersistentPlayerData.Coins;
        set
        {
            var old = PersistentPlayerData.Coins;
            PersistentPlayerData.Coins = value;
            if (value != old)
            {
                ShowCoins(bump: true);
            }
        }
    }

    /// <summary>
    /// Earns <paramref name="amount"/> coins that fly from <paramref name="worldPoint"/> to the counter as
    /// <paramref name="icons"/> coins: they are the player's at once, and the counter rises by each coin's
    /// share as that coin lands.
    /// </summary>
    public void EarnFlyingCoins(int amount, int icons, Vector3 worldPoint)
    {
        if (EffectsManager.Instance is not { } effects || icons <= 0)
        {
            Coins = PersistentPlayerData.Coins + amount;
            return;
        }

        coinsInFlight += amount;
        PersistentPlayerData.Coins += amount;
        var shares = idleShares.TryPop(out var idle) ? idle : new CoinShares(this);
        shares.Share(amount, icons);
        effects.ShowRewardBurstWorldSpace(icons, worldPoint, null, -1, shares.Land);
    }

    private void CoinsLanded(int amount)
    {
        coinsInFlight = Math.Max(0, coinsInFlight - amount);
        ShowCoins(bump: true);
    }

    private void ShowCoins(bool bump)
    {
        if (coins.CounterText is { } counter)
        {
            counter.Text = coinTexts.Text(Coins - coinsInFlight);
        }

        if (bump)
        {
            HighlightPlayerStat(coins.scaledRect);
        }
    }

    /// <summary>Lights the glow behind the health bar: the wizard has just healed.</summary>
    public void ShowHealthGain() => healthGlow?.Flash();

    public void UpdateHealthView(int current, int max, bool doPunch)
    {
        if (health.mainImage is { } bar)
        {
            // A maximum of zero would make the fraction NaN; such a wizard has nothing to show.
            bar.FillAmount = max > 0 ? (float)current / max : 0f;
        }

        if (health.CounterText is { } counter)
        {
            counter.Text = HealthText(current, max);
        }

        if (doPunch)
        {
            HighlightPlayerStat(health.scaledRect);
        }
    }

    public void UpdateShieldCounter(int count)
    {
        shieldMain?.GameObject.SetActive(count > 0);
        if (shieldsCount is not null)
        {
            shieldsCount.Text = DamageNumbers.Number(count);
        }

        HighlightPlayerStat(shieldMain);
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

        if (!bumps.TryGetValue(statRect, out var bump))
        {
            bump = new StatBump(statRect, Vector3.One * Settings.UElementBumpScale);
            bumps.Add(statRect, bump);
        }

        bump.Play();
    }

    // "current/max" for every health the wizard can have at this maximum, made once per maximum.
    private string HealthText(int current, int max)
    {
        if (current < 0 || current > max)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);
        }

        if (healthTexts.Length != max + 1)
        {
            healthTexts = new string[max + 1];
            for (var i = 0; i <= max; i++)
            {
                healthTexts[i] = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", i, max);
            }
        }

        return healthTexts[current];
    }

    // Every value the coin counter can show in this level, from what it shows now to all the level's enemies paid.
    private void PrepareCoinTexts()
    {
        var offered = 0;
        foreach (var segment in LevelBehaviour.Instance?.levelSegments ?? [])
        {
            foreach (var enemy in segment.enemiesOnSegment)
            {
                offered += enemy.Alive() ? enemy.GetRawardValue() : 0;
            }
        }

        coinTexts.Prepare(Coins - coinsInFlight, Coins + offered);
    }

    protected virtual void OnLevelInit()
    {
        // Icons still flying when the last level ended went with it: the counter shows the whole purse.
        coinsInFlight = 0;
        ShowCoins(bump: false);
        bossHud?.Hide();
        upgradeStatsPanel?.SetActive(true);
        spellSelectorPanelBattle?.SetActive(false);
        pressToStartTip?.SetActive(false);
        UpdateSpellSelectionOnPreparation();
    }

    protected virtual void OnLevelStart()
    {
        PrepareCoinTexts();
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

    protected virtual void OnLevelLose()
    {
    }

    protected virtual void OnLevelComplete()
    {
        shardPanel?.SetActive(false);
        // A number still rising (a blow taken just before a restart from the pause) belongs to the level left.
        PopUpManager.Registered?.Clear();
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

        if (shardReward is not null)
        {
            shardReward.ShardFilled += UpdateMagicBooksView;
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
        if (shardReward is not null)
        {
            shardReward.ShardFilled -= UpdateMagicBooksView;
        }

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
    }

    /// <summary>The shares of one burst's coins, one per icon, the rest of the division with the last; kept for the next burst once all have landed.</summary>
    private sealed class CoinShares
    {
        private readonly GameController owner;
        private int left;
        private int iconsLeft;

        public CoinShares(GameController owner)
        {
            this.owner = owner;
            Land = LandOne;
        }

        /// <summary>Called as each icon lands.</summary>
        public Action Land { get; }

        public void Share(int amount, int icons)
        {
            left = amount;
            iconsLeft = icons;
        }

        private void LandOne()
        {
            if (iconsLeft <= 0)
            {
                return;
            }

            var share = iconsLeft == 1 ? left : left / iconsLeft;
            left -= share;
            iconsLeft--;
            if (iconsLeft == 0)
            {
                owner.idleShares.Push(this);
            }

            owner.CoinsLanded(share);
        }
    }

    /// <summary>A stat's punch, one kept tween per stat played again from the start at each bump, settling at one.</summary>
    private sealed class StatBump
    {
        private readonly RectTransform rect;
        private readonly Vector3 punch;
        private readonly Action settle;
        private Tweener? tween;

        public StatBump(RectTransform rect, Vector3 punch)
        {
            this.rect = rect;
            this.punch = punch;
            settle = () => this.rect.LocalScale = Vector3.One;
        }

        public void Play()
        {
            if (tween is { IsActive: true })
            {
                tween.Restart();
                return;
            }

            tween = rect.TweenPunchScale(punch, HighlightDuration, HighlightVibrato, 1f).SetAutoKill(false).OnComplete(settle);
        }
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
