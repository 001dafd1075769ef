using GOAP.MinerExample;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>The scenes the program can open by name.</summary>
internal static class SceneCatalog
{
    public const string Game = "game";
    public const string ProvingGround = "proving-ground";
    public const string LoadTest = "load-test";
    public const string LoadTestStatic = "load-test-static";
    public const string Miner = "miner";
    public const string Screens = "screens";
    public const string Skins = "skins";
    public const string Battle = "battle";
    public const string Level = "level";
    public const string Enemy = "enemy";
    public const string SoundPan = "sound-pan";
    public const string Default = Game;

    public static IReadOnlyList<string> Names { get; } = [Game, ProvingGround, LoadTest, LoadTestStatic, Miner, Screens, Skins, Battle, Level, Enemy, SoundPan];

    /// <summary>Builds the scene the options name; the game's journal of levels comes back, other scenes have none.</summary>
    public static Func<GameHost, LevelJournal?> Builder(LaunchOptions options, GameContent content) => options.Scene switch
    {
        Game => host => MainScene.Build(host, GameOptions(options, content)).Journal,
        Level => host =>
        {
            PreviewScenes.Level(host, options.Level ?? 1, content);
            return null;
        },
        Enemy => host =>
        {
            PreviewScenes.Enemy(host, options.Enemy, content);
            return null;
        },
        _ => host =>
        {
            Builder(options.Scene)(host);
            return null;
        },
    };

    public static Action<GameHost> Builder(string name) => name switch
    {
        Game => host => MainScene.Build(host),
        ProvingGround => ProvingGroundScene.Build,
        LoadTest => LoadTestScene.BuildMoving,
        LoadTestStatic => LoadTestScene.BuildStatic,
        Miner => MinerScene.Build,
        Screens => ScreensScene.Build,
        Skins => SkinsScene.Build,
        Battle => host => BattleArena.Build(host, autoplay: true),
        Level => host => PreviewScenes.Level(host, 1, GameContent.Shipped),
        Enemy => host => PreviewScenes.Enemy(host, EnemyKinds.Melee, GameContent.Shipped),
        SoundPan => SoundPanScene.Build,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a scene"),
    };

    private static MainSceneOptions GameOptions(LaunchOptions options, GameContent content) => new()
    {
        StartLevel = options.Level,
        ResetProgress = options.Reset,
        Autoplay = options.Autoplay ? BotSkill.Default : null,
        BotSeed = options.Seed,
        DebugTools = options.Debug,
        Content = content,
    };
}
