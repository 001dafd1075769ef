using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// Builds every screen of the game into the scene and the game controller that drives them, on a canvas
/// above the input surface (<see cref="InputLayer"/>). Call <see cref="Build"/> once, after the scene's
/// services (<see cref="LevelManager"/>, <see cref="InputManager"/>, the score, effects and haptics
/// services) exist and before the first frame, so the first level's initialisation finds the screens.
/// </summary>
public sealed class GameScreens
{
    /// <summary>Canvas units between the top of the preparation screen and its corner buttons (settings, sound), below the heads-up display's top row.</summary>
    public const float CornerButtonsTop = 330f;

    private GameScreens(GameController controller, LevelProgressPanel progress, PanelManager panels, StartPanel start, WinPanel win, LosePanel lose)
    {
        Controller = controller;
        Progress = progress;
        Panels = panels;
        StartPanel = start;
        WinPanel = win;
        LosePanel = lose;
    }

    public GameController Controller { get; }

    public LevelProgressPanel Progress { get; }

    public PanelManager Panels { get; }

    public StartPanel StartPanel { get; }

    public WinPanel WinPanel { get; }

    public LosePanel LosePanel { get; }

    /// <summary>Readies the battle set, hides the preparation screen and shows the start hint.</summary>
    public required Button ReadyButton { get; init; }

    /// <summary>The win panel's button: completes the won level and goes on to the next.</summary>
    public required Button ContinueButton { get; init; }

    /// <summary>The lose panel's button: completes the lost level and plays it again.</summary>
    public required Button TryAgainButton { get; init; }

    /// <summary>The pause and its screen.</summary>
    public required PauseMenu Pause { get; init; }

    /// <summary>The heads-up button that opens the pause.</summary>
    public required Button PauseButton { get; init; }

    /// <summary>The pause screen's resume button.</summary>
    public required Button PauseResumeButton { get; init; }

    /// <summary>The settings screen.</summary>
    public required SettingsPanel Settings { get; init; }

    /// <summary>The preparation screen's button that opens the settings.</summary>
    public required Button SettingsButton { get; init; }

    /// <summary>The column the preparation screen stands in, where its corner buttons go.</summary>
    public required RectTransform PreparationColumn { get; init; }

    /// <summary>The heads-up coin counter, where the coins of a reward should fly.</summary>
    public required RectTransform CoinCounter { get; init; }

    /// <summary>
    /// Builds the screens with <paramref name="settings"/> (the shipped <see cref="GameSettingsContent"/>);
    /// the fireworks of a win go in front of the main camera, so make the camera first. The debug tools are
    /// built only with <paramref name="debugTools"/>.
    /// </summary>
    public static GameScreens Build(GameSettings settings, bool debugTools = false)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var art = new ScreenArt();
        var controllerObject = new GameObject("GameController");
        // Its enabling loads the player's progress into the widgets, so it waits until they exist.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameController>();
        controller.settings = settings;

        var canvasObject = new GameObject("Game Screens", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(KeepReferenceWidth));
        var root = (RectTransform)canvasObject.Transform;

        // Later siblings draw on top: the preparation screen dims the battle, the heads-up display stays
        // readable above it, and the panels and the debug corners lie over everything.
        var preparation = ScreenKit.Fill(root, "Between Levels");
        var hud = ScreenKit.Fill(root, "Heads-Up");
        // The display first: the preparation screen adds its upgrade widgets to the stats it made.
        var progress = HudScreen.Build(hud, controller, art);
        FirstCastHintScreen.Build(hud);
        var ready = PreparationScreen.Build(preparation, controller, art, progress, debugTools, out var preparationColumn);

        ready.OnClick.AddPersistentListener(controller, static c =>
        {
            c.OnReadyButtonPressed();
            c.upgradeStatsPanel?.SetActive(false);
            // A purchase's gain still rising belongs to the cards just closed, not to the start prompt.
            PopUpManager.Registered?.Clear();
            c.pressToStartTip?.SetActive(true);
        });

        // Built asleep, so the manager arranges the panels before any of them wakes; the start panel is open between levels.
        var panels = ScreenKit.Fill(root, "Panels");
        panels.GameObject.SetActive(false);
        var manager = panels.GameObject.AddComponent<PanelManager>();
        var start = StartScreen.Build(panels, controller);
        var win = WinScreen.Build(panels, controller, out var next);
        var lose = LoseScreen.Build(panels, controller, out var retry);
        // The pause button stands in the heads-up display's column, beside the level progress.
        var pause = PauseScreen.Build(panels, (RectTransform)progress.Transform.Parent!, out var pauseButton, out var resume);
        var settingsPanel = SettingsScreen.Build(panels, out _);
        pause.settings = settingsPanel;
        var openSettings = SettingsScreen.OpenButton(preparationColumn, CornerButtonsTop);
        openSettings.OnClick.AddPersistentListener(settingsPanel, static p => p.Open());
        manager.FirstPanel = start;
        controller.salutEffect = Fireworks.Build(Camera.Main);

        if (debugTools)
        {
            DebugSwitches.Build(root);
        }

        progress.GameObject.SetActive(true);
        controllerObject.SetActive(true);
        panels.GameObject.SetActive(true);
        return new GameScreens(controller, progress, manager, start, win, lose)
        {
            ReadyButton = ready,
            ContinueButton = next,
            TryAgainButton = retry,
            Pause = pause,
            PauseButton = pauseButton,
            PauseResumeButton = resume,
            Settings = settingsPanel,
            SettingsButton = openSettings,
            PreparationColumn = preparationColumn,
            CoinCounter = controller.coins.scaledRect!,
        };
    }
}
