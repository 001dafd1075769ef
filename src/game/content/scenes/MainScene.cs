using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// The game's one scene: every long-lived service as a scene singleton on an object of its own, the level
/// generation with the shipped levels, the camera rig and the input surface, and the bot when one plays.
/// </summary>
public sealed class MainScene
{
    private MainScene(LevelJournal journal, GameScreens screens)
    {
        Journal = journal;
        Screens = screens;
    }

    /// <summary>What happened in each level played in this run.</summary>
    public LevelJournal Journal { get; }

    /// <summary>The screens and the buttons on them.</summary>
    public GameScreens Screens { get; }

    public static MainScene Build(GameHost host) => Build(host, new MainSceneOptions());

    public static MainScene Build(GameHost host, MainSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ProgressStart.Apply(options.ResetProgress, options.StartLevel);

        GameStage.BuildWithCameraServices();
        InputLayer.Build();
        GameStage.Service<InputManager>();
        GameStage.Service<LevelManager>();

        // One settings asset for the whole run: the controller hands it out, the battle content is built over it.
        var settings = GameSettingsContent.Create(options.Content.Tuning);
        BattleServices.Build();
        var battleContent = BattleContent.Create(settings, options.Content);
        LevelGenerationSetup.Build(new GameLevelSource(LevelTemplates.Create(battleContent), battleContent));
        var feedback = FeedbackServices.Build();
        // Before the screens: their widgets follow the skins' blend, and a follower that starts before the
        // skins manager never hears the first skin (it is announced without a blend).
        // A level may name its skin; the rest take the rotation's.
        GameSkins.Install().SkinNamedForLevel = options.Content.Levels.SkinAt;
        var screens = GameScreens.Build(settings, options.DebugTools);
        // One finger, one tap, one spell: the swipe mode stays a switch away on the preparation screen.
        // Switched through the controller, so the switch's label says so.
        screens.Controller.ChangeCastMode();
        feedback.CoinTarget.GetComponent<ScreenAnchor>()!.Target = screens.CoinCounter;
        screens.Pause.hiddenWhileOpen = feedback.Overlay;
        SoundSwitches.Build(screens.PreparationColumn, top: GameScreens.CornerButtonsTop);

        // Last of the screens' widgets: every button, the sound switches included, sinks and clicks when pressed.
        ButtonFeedback.AddToEvery(host.Scene.RootObjects);
        // The player's settings, applied once every service and screen exists.
        GameStage.Service<InterfaceText>();
        GameStage.Service<PlayerPreferences>().ColorBlindPaletteChanged += GameSkins.UseColorBlindSafe;
        GameStage.Service<ProgressKeeper>();
        var journal = new LevelJournal();
        new GameObject("Level Journal", typeof(LevelJournalRecorder)).GetComponent<LevelJournalRecorder>()!.Journal = journal;
        if (options.Autoplay is { } skill)
        {
            var bot = new GameObject("Autoplay Bot", typeof(AutoplayBot)).GetComponent<AutoplayBot>()!;
            var buttons = new BotScreens { ReadyButton = screens.ReadyButton, CloseButtons = [screens.ContinueButton, screens.TryAgainButton] };
            bot.Configure(host.Pointer, skill, buttons, options.BotSeed);
        }

        return new MainScene(journal, screens);
    }

}
