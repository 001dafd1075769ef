/*
 * Maps scene names to delegates that build them; nothing is built until the returned delegate is
 * called with a host. The Builder taking LaunchOptions handles the scenes that depend on options
 * or content and passes the rest to the Builder taking a name, which uses fixed defaults. A new
 * scene needs a constant, an entry in Names and a case in the name switch. RunTape also uses
 * Names, as the scenes a recording may have.
 */
using GOAP.MinerExample;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>The scenes the program can open by name.</summary>
internal static class SceneCatalog
{
    /// <summary>
    /// These strings are written into recordings as the scene, so changing one leaves existing
    /// recordings naming a scene that is no longer known.
    /// </summary>
    public const string Game = "game";
    public const string ProvingGround = "proving-ground";
    public const string LoadTest = "load-test";
    public const string LoadTestStatic = "load-test-static";
    public const string Miner = "miner";
    public const string Skins = "skins";
    public const string Battle = "battle";
    public const string Level = "level";
    public const string Enemy = "enemy";
    public const string SoundPan = "sound-pan";
    public const string Default = Game;

    /// <summary>Before a scenario's name: the scene that plays it, as the game's tests do.</summary>
    public const string ScenarioPrefix = "test:";

    public static IReadOnlyList<string> Names { get; } =
        [Game, ProvingGround, LoadTest, LoadTestStatic, Miner, Skins, Battle, Level, Enemy, SoundPan, .. GameScenarios.Names.Select(name => ScenarioPrefix + name)];

    /// <summary>
    /// Tests the prefix only, not whether the scenario exists; RunTape also relies on it to leave
    /// stored progress out of a recording.
    /// </summary>
    public static bool IsScenario(string scene) => scene.StartsWith(ScenarioPrefix, StringComparison.Ordinal);

    /// <summary>Builds the scene the options name; what comes back holds the game's journal of levels or the scenario played, if the scene has them.</summary>
    public static Func<GameHost, BuiltScene> Builder(LaunchOptions options, GameContent content) => options.Scene switch
    {
        Game => host => new BuiltScene(MainScene.Build(host, GameOptions(options, content)).Journal, null),
        Level => host =>
        {
            PreviewScenes.Level(host, options.Level ?? 1, content);
            return default;
        },
        Enemy => host =>
        {
            PreviewScenes.Enemy(host, options.Enemy, content);
            return default;
        },
        var name when IsScenario(name) => host => new BuiltScene(null, GameScenarios.Start(host, name[ScenarioPrefix.Length..], content)),
        _ => host =>
        {
            // The lookup runs inside the delegate, so an unknown name throws when the scene is
            // built, not when the builder is chosen.
            Builder(options.Scene)(host);
            return default;
        },
    };

    /// <summary>
    /// Needs no options: level 1, melee enemy, shipped content and a self-playing battle. Journals
    /// and scenarios are dropped, since an Action returns nothing.
    /// </summary>
    public static Action<GameHost> Builder(string name) => name switch
    {
        Game => host => MainScene.Build(host),
        ProvingGround => ProvingGroundScene.Build,
        LoadTest => LoadTestScene.BuildMoving,
        LoadTestStatic => LoadTestScene.BuildStatic,
        Miner => MinerScene.Build,
        Skins => SkinsScene.Build,
        Battle => host => BattleArena.Build(host, autoplay: true),
        Level => host => PreviewScenes.Level(host, 1, GameContent.Shipped),
        Enemy => host => PreviewScenes.Enemy(host, EnemyKinds.Melee, GameContent.Shipped),
        SoundPan => SoundPanScene.Build,
        _ when IsScenario(name) => host => GameScenarios.Start(host, name[ScenarioPrefix.Length..], GameContent.Shipped),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a scene"),
    };

    /// <summary>
    /// A null StartLevel is passed on as it is, unlike the level preview, which falls back to 1. A
    /// null Autoplay means no bot; replays rely on that, as RunTape turns autoplay off.
    /// </summary>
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

/// <param name="Journal">The game's levels played, in the game scene.</param>
/// <param name="Scenario">The scenario played, in a <c>test:</c> scene.</param>
internal readonly record struct BuiltScene(LevelJournal? Journal, ScenarioPlayer? Scenario);
