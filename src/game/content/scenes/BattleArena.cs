using Spellway.Platform;

/// <summary>
/// A scene of one battle level and every service a battle talks to, without the screens: the first press
/// starts the level. Tests and the benchmark play in it, and the desktop shows it (with the bot playing) to
/// look at the fight on its own.
/// </summary>
public sealed class BattleArena
{
    private BattleArena(Camera camera, LevelManager levels, GameSettings settings, BattleContent content, GameController game)
    {
        Camera = camera;
        Levels = levels;
        Settings = settings;
        Content = content;
        Game = game;
    }

    public Camera Camera { get; }

    public LevelManager Levels { get; }

    public GameSettings Settings { get; }

    public BattleContent Content { get; }

    public GameController Game { get; }

    /// <summary>
    /// Builds the scene with the level <paramref name="level"/> makes (the two-fight test level by default) from
    /// <paramref name="gameContent"/> (the shipped tuning by default); the first frame initialises it.
    /// </summary>
    public static BattleArena Build(GameHost host, Func<BattleContent, GameObject>? level = null, bool autoplay = false, GameContent? gameContent = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var camera = GameStage.BuildWithCameraServices();
        InputLayer.Build();
        var input = GameStage.Service<InputManager>();
        var levels = GameStage.Service<LevelManager>();
        FeedbackServices.Build();

        gameContent ??= GameContent.Shipped;
        var settings = GameSettingsContent.Create(gameContent.Tuning);
        var content = BattleContent.Create(settings, gameContent);
        var controller = GameObject.CreateTemplate(nameof(GameController), typeof(GameController));
        controller.GetComponent<GameController>()!.settings = settings;
        var game = EngineObject.Instantiate(controller).GetComponent<GameController>()!;
        game.CastOnTap = true;
        BattleServices.Build();
        LevelGenerationSetup.Build([(level ?? BattleTestLevel.Create)(content)], []);

        // Stands in for the start panel: a press while the level waits starts it.
        input.OnInputStart += _ =>
        {
            if (levels.LevelState == LevelManager.LevelStateType.NotPlaying)
            {
                levels.StartLevel();
            }
        };

        if (autoplay)
        {
            new GameObject(nameof(AutoplayBot), typeof(AutoplayBot)).GetComponent<AutoplayBot>()!.Configure(host.Pointer, BotSkill.Default, new BotScreens(), 0);
        }

        return new BattleArena(camera, levels, settings, content, game);
    }

}
