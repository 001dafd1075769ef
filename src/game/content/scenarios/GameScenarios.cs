using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The scenarios the game ships, by name: each builds its scene and plays the same steps in the window
/// (<c>--scene test:NAME</c>) as in the tests; and the beats the tests of the main scene share.
/// </summary>
public static class GameScenarios
{
    /// <summary>The game's screens over a plain meadow: preparation, ready, a ride with a hit, a win, continue, a loss.</summary>
    public const string Screens = "screens";

    /// <summary>A fresh game: ready, start, the ride to the first fight, and taps on its enemies, one after another, until all have fallen.</summary>
    public const string FirstFight = "first-fight";

    // The screens scene's ride has no path: its progress is moved on by hand, across the bar in eight seconds.
    private const float TourRideSeconds = 8f;

    public static IReadOnlyList<string> Names { get; } = [Screens, FirstFight];

    /// <summary>Builds the named scenario's scene on <paramref name="host"/> and starts playing it from the next frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scenario has the name.</exception>
    public static ScenarioPlayer Start(GameHost host, string name, GameContent content)
    {
        switch (name)
        {
            case Screens:
                return ScenarioPlayer.Start(ScreensTour(ScreensScene.Build(host)));
            case FirstFight:
                var scene = MainScene.Build(host, new MainSceneOptions { ResetProgress = true, Content = content });
                return ScenarioPlayer.Start(new Scenario(FirstFight).Then(ReadyAndStart(scene.Screens)).Then(WinTheFirstFight()));
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, $"not a scenario (scenarios: {string.Join(", ", Names)})");
        }
    }

    /// <summary>Ready on the preparation screen, then a touch in the middle of the battle field starts the ride.</summary>
    public static Scenario ReadyAndStart(GameScreens screens) => new Scenario("ready and start")
        .Step("the preparation screen is up", until: () => screens.ReadyButton.IsInteractable, maxSeconds: 5f)
        .Tap("press ready", () => screens.ReadyButton)
        .Then(StartTheRide("touch the battle field", screens));

    /// <summary>Rides on until the first fight's first enemy is awake.</summary>
    public static Scenario RideToFirstEnemy() => new Scenario("ride to the first enemy")
        .Step("the first enemy wakes", until: () => FirstEnemy().CurrentState != EnemyState.Default, maxSeconds: 60f);

    /// <summary>The ride to the first fight, then a tap twice a second on its first living enemy until every one has fallen.</summary>
    public static Scenario WinTheFirstFight()
    {
        var reached = false;
        var frames = 0;
        var enemies = () => LevelBehaviour.Instance!.levelSegments[0].enemiesOnSegment;
        return new Scenario("win the first fight")
            .Step("ride to the first fight", () => LevelBehaviour.Instance!.OnFightReached += _ => reached = true, until: () => reached, maxSeconds: 60f)
            .Step("tap the enemies until all have fallen", eachFrame: () =>
            {
                // Down on one frame, up on the next, every half second: no faster than the reload lets spells fly.
                var pointer = GameHost.Current!.Pointer;
                if (frames++ % 30 == 0 && enemies().FirstOrDefault(e => e.CurrentState != EnemyState.Dead) is { } target)
                {
                    pointer.Press(ScreenPointOf(target));
                }
                else if (frames % 30 == 2)
                {
                    pointer.Release();
                }
            }, until: () => enemies().All(e => e.CurrentState == EnemyState.Dead), maxSeconds: 60f);
    }

    /// <summary>
    /// The screens tour: two seconds on the preparation screen, ready, the start, a ride that moves on and
    /// takes a hit, a win with its reward, continue, ready and start again, and a loss.
    /// </summary>
    public static Scenario ScreensTour(GameScreens screens)
    {
        var levels = () => LevelManager.Instance!;
        void RideOn() => levels().UpdateProgress(levels().Progress + (Time.DeltaTime / TourRideSeconds));
        return new Scenario(Screens)
            .Wait("look at the preparation screen", 2f)
            .Tap("press ready", () => screens.ReadyButton)
            .Wait("look at the start hint", 1.5f)
            .Then(StartTheRide("start the ride", screens))
            .Wait("ride on and take a hit", 3.5f, act: () =>
            {
                screens.Controller.UpdateHealthView(7, 10, true);
                screens.Controller.UpdateShieldCounter(2);
            }, eachFrame: RideOn)
            .Step("win", () => levels().WinLevel(), until: () => screens.WinPanel.IsOpen, maxSeconds: 1f)
            .Step("the reward plays and the way on appears", until: () => screens.ContinueButton.IsInteractable, maxSeconds: 10f)
            .Wait("look at the reward", 1f)
            .Tap("press continue", () => screens.ContinueButton)
            .Step("back on the preparation screen", until: () => !screens.WinPanel.GameObject.ActiveInHierarchy, maxSeconds: 3f)
            .Wait("look at the next preparation", 1f)
            .Tap("press ready again", () => screens.ReadyButton)
            .Wait("look at the start hint again", 1f)
            .Then(StartTheRide("start again", screens))
            .Wait("ride on", 3f, eachFrame: RideOn)
            .Step("lose", () => levels().LoseLevel(), until: () => screens.LosePanel.IsOpen, maxSeconds: 1f)
            .Wait("look at the loss", 3f);
    }

    // The touch that starts the ride reaches the battle field only once the preparation screen, which takes every press, has gone.
    private static Scenario StartTheRide(string name, GameScreens screens) => new Scenario(name)
        .Step("the preparation screen goes", until: () => screens.Controller.upgradeStatsPanel?.ActiveInHierarchy != true, maxSeconds: 3f)
        .TapAt(name, () => new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f))
        .Step("the ride starts", until: () => LevelManager.Instance!.LevelState == LevelManager.LevelStateType.Playing, maxSeconds: 1f);

    private static EnemyBehaviour FirstEnemy() => LevelBehaviour.Instance!.levelSegments[0].enemiesOnSegment[0];

    // The middle of the enemy's body on the screen, where a player taps.
    private static Vector2 ScreenPointOf(EnemyBehaviour enemy)
    {
        var point = Camera.Main!.WorldToScreenPoint(enemy.Transform.Position + new Vector3(0f, 1f, 0f));
        return new Vector2(point.X, point.Y);
    }
}
