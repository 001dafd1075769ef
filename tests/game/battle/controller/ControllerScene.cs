using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

/// <summary>
/// A headless run with a level manager and a game controller whose stat widgets, preparation slots and
/// battle slots exist, past the first frame (so the first level is initialised). Progress may be put in
/// the store before the controller loads it.
/// </summary>
internal sealed class ControllerScene : IDisposable
{
    public ControllerScene(Action? storeBeforeLoad = null, int seed = 0)
    {
        Host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
        storeBeforeLoad?.Invoke();
        Manager = new GameObject("LevelManager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        Feedback();

        var root = new GameObject("GameController");
        root.SetActive(false);
        Controller = root.AddComponent<GameController>();
        Controller.settings = Settings;
        Controller.coins = Stat("coins");
        Controller.health = Stat("health");
        Controller.wisdom = Stat("wisdom");
        Controller.hpUpgradeCost = Label("hp price");
        Controller.damageUpgradeCost = Label("damage price");
        Controller.castMode = Label("cast mode");
        Controller.shieldsCount = Label("shields");
        Controller.shieldMain = Rect("shield");
        Controller.upgradeStatsPanel = new GameObject("preparation");
        Controller.spellSelectorPanelBattle = new GameObject("battle selector");
        Controller.pressToStartTip = new GameObject("tip");
        Controller.spellSelectionAvialable = Books("available", 6);
        Controller.spellSelectionSelected = Books("selected", 3);
        Controller.spellSelectionBattle = Enumerable.Range(0, 3).Select(BattleSlot).ToArray();
        Controller.shardPanel = new GameObject("shards");
        Controller.shardImage = new GameObject("shard image", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        Controller.shardsMask = new GameObject("shard mask", typeof(RectTransform), typeof(ArcImage)).GetComponent<ArcImage>();
        Controller.shardsMask!.Arc = 1f / 3f;
        Controller.salutEffect = new GameObject("fireworks", typeof(ParticleSystem)).GetComponent<ParticleSystem>();
        Controller.spellBooksOnLevelWin = Books("reward", 6);
        for (var i = 0; i < 6; i++)
        {
            var book = Controller.spellBooksOnLevelWin[i];
            book.SpellType = (SpellType)i;
            book.MainRect = (RectTransform)book.Transform;
            book.LockIndicator = book.GameObject.CreateChild("lock", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        }

        Controller.onSpellTypeSlected += spell => Selected.Add(spell);
        root.SetActive(true);
        Host.Step();
    }

    public GameHost Host { get; }

    public LevelManager Manager { get; }

    public GameController Controller { get; }

    public GameSettings Settings { get; } = CreateSettings();

    /// <summary>Every spell the controller put in hand, in order.</summary>
    public List<SpellType> Selected { get; } = new();

    public static GameSettings CreateSettings()
    {
        var settings = SettingsAsset.Create<GameSettings>();
        settings.Spells = Enum.GetValues<SpellType>()
            .Select(spell => new SpellMap { SpellType = spell, AlwaysAvialable = spell == SpellType.Wind, spellIcon = Icon(spell.ToString()) })
            .ToArray();
        return settings;
    }

    public SpellBookViewComponents RewardBookOf(SpellType spell) => Controller.spellBooksOnLevelWin.First(book => book.SpellType == spell);

    public SpellBookViewComponents AvailableSlotOf(SpellType spell) =>
        Controller.spellSelectionAvialable.First(slot => slot.SpellType == spell && slot.SelectButton!.Interactable);

    public void Dispose() => Host.Dispose();

    // The effects, pop-ups and haptics the reward calls; the rest of the feedback is not needed here.
    private static void Feedback()
    {
        var canvas = new GameObject("pop-up canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var services = new GameObject("feedback");
        services.SetActive(false);
        services.AddComponent<EffectsManager>().textPopUpOptions = PopUpTemplates.CreateOptions();
        services.AddComponent<PopUpManager>().container = (RectTransform)canvas.Transform;
        services.AddComponent<HapticManager>();
        services.SetActive(true);
    }

    private static Sprite Icon(string name) =>
        Sprite.Create(new Texture2D(1, 1) { Name = name }, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f));

    private static StatsComponents Stat(string name) => new()
    {
        CounterText = Label(name + " counter"),
        LevelText = Label(name + " level"),
        scaledRect = Rect(name),
        mainImage = new GameObject(name + " image", typeof(RectTransform), typeof(Image)).GetComponent<Image>(),
    };

    private static TextLabel Label(string name) => new GameObject(name, typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>()!;

    private static RectTransform Rect(string name) => (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;

    private static SpellBookViewComponents[] Books(string name, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var book = new GameObject($"{name} {i}", typeof(RectTransform), typeof(Button), typeof(SpellBookViewComponents)).GetComponent<SpellBookViewComponents>()!;
            book.SelectButton = book.GetComponent<Button>();
            book.FrontFill = book.GameObject.CreateChild("fill", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
            return book;
        }).ToArray();

    private static SpellSelectionComponents BattleSlot(int index)
    {
        var slot = new GameObject($"battle slot {index}", typeof(RectTransform), typeof(SpellSelectionComponents)).GetComponent<SpellSelectionComponents>()!;
        slot.SpellIcon = slot.GameObject.CreateChild("icon", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        slot.Frame = slot.GameObject.CreateChild("frame", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        return slot;
    }
}
