using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

/// <summary>
/// The game's main scene as a player meets it, headless, on a data folder of its own that outlives the run
/// (so a second run can start on it), played by scenario steps.
/// </summary>
internal sealed class PlayedScene : IDisposable
{
    /// <param name="firstCastMade">Starts as a player who has cast before, so the first fight does not wait for a first cast.</param>
    public PlayedScene(string dataDirectory, MainSceneOptions? options = null, int width = 1080, int height = 1920, bool firstCastMade = true)
    {
        Host = GameHost.CreateHeadless(new HostOptions { DataDirectory = dataDirectory, ScreenWidth = width, ScreenHeight = height });
        if (firstCastMade)
        {
            Prefs.SetInt(FirstCastHint.FIRST_CAST_PREFS_KEY, 1);
        }

        Scene = MainScene.Build(Host, options ?? new MainSceneOptions());
        Host.Step();
    }

    public GameHost Host { get; }

    public MainScene Scene { get; }

    public GameScreens Screens => Scene.Screens;

    public LevelManager Levels => LevelManager.Instance!;

    /// <summary>Ready on the preparation screen, then a touch in the middle of the battle field starts the ride.</summary>
    public void ReadyAndStart() => Play(GameScenarios.ReadyAndStart(Screens));

    /// <summary>Rides on to the first fight and returns its first enemy once it is awake.</summary>
    public EnemyBehaviour RideToFirstEnemy()
    {
        Play(GameScenarios.RideToFirstEnemy());
        return LevelBehaviour.Instance!.levelSegments[0].enemiesOnSegment[0];
    }

    /// <summary>Plays the scenario's steps to their end; a failure names the step.</summary>
    public void Play(Scenario scenario) => ScenarioPlayer.PlayThrough(Host, scenario);

    public void Dispose() => Host.Dispose();
}
