using System.Numerics;
using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

/// <summary>
/// Clicks played into the window's own button callback, as the windowing layer delivers them, and carried
/// from there through the window's input, the pointer and the UI into the game.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class WindowClickTests
{
    private const int Width = 270;
    private const int Height = 480;
    private readonly OffscreenWindow window;

    public WindowClickTests(OffscreenWindow window) => this.window = window;

    [SkippableFact]
    public void Clicks_that_come_and_go_between_two_frames_press_buttons_and_cast_in_the_frame_that_follows()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        // The window system resizes in its own time; the game is given whatever size the window has.
        Raylib.SetWindowSize(Width, Height);
        for (var i = 0; i < 200 && (Raylib.GetRenderWidth() != Width || Raylib.GetRenderHeight() != Height); i++)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(5);
        }

        try
        {
            Play();
        }
        finally
        {
            Raylib.SetWindowSize(64, 64);
        }
    }

    private static void Play()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = Raylib.GetRenderWidth(), ScreenHeight = Raylib.GetRenderHeight(), Dpi = 96f });
        var scene = MainScene.Build(host);
        var input = new WindowInput(host.Pointer);
        Assert.True(MouseButtonEvents.Listening, "the window's button callback could not be reached");
        var game = GameController.Instance!;

        void Run(Scenario scenario) => ScenarioPlayer.PlayThrough(host, scenario, () =>
        {
            input.Poll();
            host.Step();
        });

        // Quick clicks: presses and releases that the window reports between two frames, at a platform point.
        void Clicks(Vector2 at, int count)
        {
            Raylib.SetMousePosition((int)at.X, (int)(Raylib.GetRenderHeight() - at.Y));
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> button = &MouseButtonEvents.OnButton;
            for (var i = 0; i < count; i++)
            {
                button((nint)Raylib.GetWindowHandle(), 0, 1, 0);
                button((nint)Raylib.GetWindowHandle(), 0, 0, 0);
            }
        }

        // 1. One quick click on a button acts once; two in one frame act twice.
        var castMode = Vector2.Zero;
        var tapMode = false;
        Run(new Scenario("quick clicks on a button")
            .Wait("the scene settles", 0.3f)
            .Step("one quick click on the cast mode button", () =>
            {
                castMode = Centre(host.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>()).Single(b => b.Name == "Cast Mode"));
                tapMode = game.CastOnTap;
                Clicks(castMode, 1);
            })
            .Check("the mode changed", () => Assert.Equal(!tapMode, game.CastOnTap))
            .Step("two quick clicks in one frame", () => Clicks(castMode, 2))
            .Check("the mode changed twice, back to where it was", () => Assert.Equal(!tapMode, game.CastOnTap))
            .Step("one more quick click", () => Clicks(castMode, 1))
            .Check("the mode is the first again, tap mode", () =>
            {
                Assert.Equal(tapMode, game.CastOnTap);
                Assert.True(game.CastOnTap, "the game starts in tap mode");
            }));

        // 2. Start as a player does, then a quick click on the first enemy, waiting in the first fight for a new player's first cast:
        // the spell leaves the hand in the frame that follows.
        var launched = 0;
        var reached = false;
        EnemyBehaviour enemy = null!;
        Run(new Scenario("a click on the first enemy")
            .Wait("click ready", 0.5f, act: () => Clicks(Centre(scene.Screens.ReadyButton), 1))
            .Wait("click the battle field and ride on", 1f, act: () => Clicks(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f), 1))
            .Check("the level is in play", () =>
            {
                Assert.Equal(LevelManager.LevelStateType.Playing, LevelManager.Instance!.LevelState);
                enemy = LevelBehaviour.Instance!.levelSegments[0].enemiesOnSegment[0];
            })
            .Step("ride to the first fight", () => LevelBehaviour.Instance!.OnFightReached += _ => reached = true, until: () => reached, maxSeconds: 30f)
            .Wait("let it come on", 0.3f)
            .Step("one quick click on its body", () =>
            {
                LevelBehaviour.Instance!.OnCastLaunched += _ => launched++;
                var body = Camera.Main!.WorldToScreenPoint(enemy.GetComponent<Collider>()!.Bounds.Center);
                Clicks(new Vector2(body.X, body.Y), 1);
            })
            .Check("the spell left the hand in the frame that followed", () => Assert.Equal(1, launched))
            .Step("the spell kills it", until: () => enemy.IsDestroyed, maxSeconds: 3f));
    }

    private static Vector2 Centre(Component widget)
    {
        var area = ((RectTransform)widget.Transform).ScreenRect;
        return new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
    }
}
