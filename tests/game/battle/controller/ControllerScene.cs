using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

/// <summary>
/// The game's real screens, with the shipped settings, in a headless run past its first frame (so the
/// first level is initialised): the level, input and score services, the feedback services the screens
/// call, and presses on the screen. Progress may be put in the store before the controller loads it.
/// </summary>
internal sealed class ControllerScene : IDisposable
{
    public ControllerScene(Action? storeBeforeLoad = null, int seed = 0, int screenWidth = 1080, int screenHeight = 1920, bool debugTools = false)
    {
        Host = GameHost.CreateHeadless(new HostOptions { Seed = seed, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        storeBeforeLoad?.Invoke();
        InputLayer.Build();
        new GameObject("InputManager", typeof(InputManager));
        Manager = new GameObject("LevelManager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        new GameObject("ScoreManager", typeof(ScoreManager));
        Feedback();
        Screens = GameScreens.Build(GameSettingsContent.Create(), debugTools);
        Controller.onSpellTypeSlected += spell => Selected.Add(spell);
        Host.Step();
    }

    public GameHost Host { get; }

    public LevelManager Manager { get; }

    public GameScreens Screens { get; }

    public GameController Controller => Screens.Controller;

    public GameSettings Settings => Controller.Settings;

    /// <summary>Every spell the controller put in hand, in order.</summary>
    public List<SpellType> Selected { get; } = new();

    public SpellBookViewComponents RewardBookOf(SpellType spell) => Controller.spellBooksOnLevelWin.First(book => book.SpellType == spell);

    public SpellBookViewComponents AvailableSlotOf(SpellType spell) =>
        Controller.spellSelectionAvialable.First(slot => slot.SpellType == spell && slot.SelectButton!.Interactable);

    /// <summary>A finger down and up again at the middle of <paramref name="widget"/>, a frame each.</summary>
    public void Press(Component widget) => PressAt(((RectTransform)widget.Transform).ScreenRect.Center);

    public void PressAt(Vector2 screenPoint)
    {
        Host.Pointer.Press(screenPoint);
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
    }

    /// <summary>Ready on the preparation screen, then a press in the middle of the battle field.</summary>
    public void ReadyAndStart()
    {
        Press(Screens.ReadyButton);
        PressAt(new Vector2(540f, 900f));
    }

    public void Dispose() => Host.Dispose();

    // The effects, pop-ups and haptics the screens call; the rest of the feedback is not needed here.
    private static void Feedback()
    {
        var canvas = new GameObject("pop-up canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var services = new GameObject("feedback");
        services.SetActive(false);
        var effects = services.AddComponent<EffectsManager>();
        effects.textPopUpOptions = PopUpTemplates.CreateOptions();
        effects.confettis = ConfettiTemplates.CreateAll();
        services.AddComponent<PopUpManager>().container = (RectTransform)canvas.Transform;
        services.AddComponent<HapticManager>();
        services.SetActive(true);
    }
}
