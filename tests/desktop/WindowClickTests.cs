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

        void Frame()
        {
            input.Poll();
            host.Step();
        }

        void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += host.Options.FrameDelta)
            {
                Frame();
            }
        }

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

        Run(0.3f);
        var castMode = Centre(host.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>()).Single(b => b.Name == "Cast Mode"));
        var tapMode = game.CastOnTap;

        // 1. One quick click on a button acts once; two in one frame act twice.
        Clicks(castMode, 1);
        Frame();
        Assert.Equal(!tapMode, game.CastOnTap);
        Clicks(castMode, 2);
        Frame();
        Assert.Equal(!tapMode, game.CastOnTap);
        Clicks(castMode, 1);
        Frame();
        Assert.Equal(tapMode, game.CastOnTap);
        Assert.True(game.CastOnTap, "the game starts in tap mode");

        // 2. Start as a player does, then a quick click on the first enemy once it wakes: the spell leaves the hand in the frame that follows.
        Clicks(Centre(scene.Screens.ReadyButton), 1);
        Run(0.5f);
        Clicks(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f), 1);
        Run(1f);
        var battle = LevelBehaviour.Instance!;
        Assert.Equal(LevelManager.LevelStateType.Playing, LevelManager.Instance!.LevelState);
        var enemy = battle.levelSegments[0].enemiesOnSegment[0];
        for (var t = 0f; t < 30f && enemy.CurrentState == EnemyState.Default; t += 0.1f)
        {
            Run(0.1f);
        }

        Run(0.3f);
        var launched = 0;
        battle.OnCastLaunched += _ => launched++;
        var body = Camera.Main!.WorldToScreenPoint(enemy.GetComponent<Collider>()!.Bounds.Center);
        Clicks(new Vector2(body.X, body.Y), 1);
        Frame();
        Assert.Equal(1, launched);
        for (var t = 0f; t < 3f && !enemy.IsDestroyed; t += 0.1f)
        {
            Run(0.1f);
        }

        Assert.True(enemy.IsDestroyed, $"the enemy at {body} lives on");
    }

    private static Vector2 Centre(Component widget)
    {
        var area = ((RectTransform)widget.Transform).ScreenRect;
        return new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
    }
}
