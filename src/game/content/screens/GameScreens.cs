using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Builds every screen of the game into the scene and the game controller that drives them, on a canvas
/// above the input surface (<see cref="InputLayer"/>). Call <see cref="Build"/> once, after the scene's
/// services (<see cref="LevelManager"/>, <see cref="InputManager"/>, the score, effects and haptics
/// services) exist and before the first frame, so the first level's initialisation finds the screens.
/// </summary>
public sealed class GameScreens
{
    private GameScreens(GameController controller, Canvas canvas, LevelProgressPanel progress, Button readyButton)
    {
        Controller = controller;
        Canvas = canvas;
        Progress = progress;
        ReadyButton = readyButton;
    }

    public GameController Controller { get; }

    public Canvas Canvas { get; }

    public LevelProgressPanel Progress { get; }

    /// <summary>Readies the battle set, hides the preparation screen and shows the start hint.</summary>
    public Button ReadyButton { get; }

    public static GameScreens Build(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var art = new ScreenArt();
        var controllerObject = new GameObject("GameController");
        // Its enabling loads the player's progress into the widgets, so it waits until they exist.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameController>();
        controller.settings = settings;

        var canvasObject = new GameObject("Game Screens", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var root = (RectTransform)canvasObject.Transform;

        // Later siblings draw on top: the preparation screen dims the battle, the heads-up display stays
        // readable above it, and the panels and the debug corners lie over everything.
        var preparation = ScreenKit.Fill(root, "Between Levels");
        var hud = ScreenKit.Fill(root, "Heads-Up");
        // The display first: the preparation screen adds its upgrade widgets to the stats it made.
        var progress = HudScreen.Build(hud, controller, art);
        var ready = PreparationScreen.Build(preparation, controller, art, progress);

        var tip = StartTip(root);
        controller.pressToStartTip = tip;
        ready.OnClick.AddPersistentListener(controller, static c =>
        {
            c.OnReadyButtonPressed();
            c.upgradeStatsPanel?.SetActive(false);
            c.pressToStartTip?.SetActive(true);
        });

        DebugSwitches.Build(root);
        progress.GameObject.SetActive(true);
        controllerObject.SetActive(true);
        return new GameScreens(controller, canvasObject.GetComponent<Canvas>()!, progress, ready);
    }

    private static GameObject StartTip(RectTransform root)
    {
        var tip = ScreenKit.Rect(root, "Tap To Start", new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(900f, 140f));
        tip.Pivot = new Vector2(0.5f);
        ScreenKit.Label(ScreenKit.Fill(tip, "Text"), "TAP TO START", 104f, Color.White);
        tip.GameObject.AddComponent<PulseScale>();
        tip.GameObject.SetActive(false);
        return tip.GameObject;
    }
}
