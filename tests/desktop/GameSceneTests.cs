/*
 * Plays the opening of the game in a headless host, drawing every step into a render texture, and
 * judges it by pixels and by game state. The one test runs in stages that depend on each other:
 * the level must be in play before its parts can be located and hidden, and they must be shown
 * again before the ride to the first enemy. Scenarios move time forward, while Frame only draws.
 */
using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;

namespace Spellway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class GameSceneTests
{
    private const int Width = 270;
    private const int Height = 480;
    private readonly OffscreenWindow window;

    public GameSceneTests(OffscreenWindow window) => this.window = window;

    /// <summary>
    /// Sums the differences of the three colour channels and ignores alpha, so black against white
    /// gives 3.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [SkippableFact]
    public void A_level_in_play_shows_the_heads_up_display_the_hands_and_the_path_and_a_tap_at_an_enemy_kills_it()
    {
        // Loading a render texture needs an open window, so this check comes before any drawing
        // call.
        Skip.If(window.Unavailable is not null, window.Unavailable);
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = Width, ScreenHeight = Height, Dpi = 110f });
        var scene = MainScene.Build(host);
        using var renderer = new SceneRenderer(host);
        // The texture has the host's screen size, so a point from WorldToScreenPoint is also the
        // pixel to read.
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // Draws without stepping the host, so two calls show the same moment and differ only
            // by what was switched in between.
            RenderedFrame Frame()
            {
                renderer.RenderTo(target);
                return RenderedFrame.Read(target);
            }

            void Play(Scenario scenario) => ScenarioPlayer.PlayThrough(host, scenario, () =>
            {
                host.Step();
                renderer.RenderTo(target);
            });

            // 1. Start as a player does: ready on the preparation screen, then a touch on the ride.
            Play(new Scenario("start as a player does")
                .Wait("look at the preparation screen", 0.2f)
                .Then(GameScenarios.ReadyAndStart(scene.Screens))
                .Wait("ride on", 1f)
                .Check("the level is in play", () => Assert.Equal(LevelManager.LevelStateType.Playing, LevelManager.Instance!.LevelState)));

            // 2. The heads-up display, the hands and the path are drawn where they stand: each pixel changes when its part is hidden.
            var battle = LevelBehaviour.Instance!;
            var camera = Camera.Main!;
            var coins = Centre(scene.Screens.CoinCounter);
            var hand = camera.WorldToScreenPoint(battle.Player!.SpellParent!.Position - battle.Player.SpellParent.Up * 0.12f);
            var ahead = battle.Player.CameraTarget!;
            // Dropping by the eye height brings the point down to the ground, 6 units ahead; the
            // grass point lies 5 units to its right.
            var path = camera.WorldToScreenPoint(ahead.Position - Vector3.UnitY * WizardRig.EyeHeight + ahead.Forward * 6f);
            var grass = camera.WorldToScreenPoint(ahead.Position - Vector3.UnitY * WizardRig.EyeHeight + ahead.Forward * 6f + ahead.Right * 5f);
            var shown = Frame();
            var hud = GameObject("Game Screens");
            hud.SetActive(false);
            battle.Player.handsIkAnimator!.GameObject.SetActive(false);
            var hidden = Frame();
            hud.SetActive(true);
            battle.Player.handsIkAnimator.GameObject.SetActive(true);

            Assert.True(Distance(shown[(int)coins.X, (int)coins.Y], hidden[(int)coins.X, (int)coins.Y]) > 0.3f, "no coin counter");
            Assert.True(Distance(shown.At(hand), hidden.At(hand)) > 0.3f, "no hand");
            // Path and grass are compared within one frame, since neither can be hidden like the
            // other parts.
            Assert.True(Distance(shown.At(path), shown.At(grass)) > 0.15f, $"the path {shown.At(path)} looks like the grass {shown.At(grass)}");

            // 3. Ride to the first fight, where a new player's first enemy waits for the first cast, and tap it: one orb of wind kills it.
            var enemy = battle.levelSegments[0].enemiesOnSegment[0];
            // Set by the event handler that the ride step subscribes, and polled by that step's
            // until condition.
            var reached = false;
            Play(new Scenario("the first enemy")
                .Step("ride to the first fight", () => LevelBehaviour.Instance!.OnFightReached += _ => reached = true, until: () => reached, maxSeconds: 30f)
                .Wait("let it come on", 0.3f)
                .TapAt("tap its body", () =>
                {
                    // Worked out inside the callback because the ride moves the camera and the
                    // enemy may have moved too; a point taken before the scenario would be out of
                    // date.
                    var point = camera.WorldToScreenPoint(enemy.GetComponent<Collider>()!.Bounds.Center);
                    return new Vector2(point.X, point.Y);
                })
                .Step("one orb of wind kills it", until: () => enemy.IsDestroyed, maxSeconds: 3f));
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Searches root objects only and throws when none has the name.
    /// </summary>
    private static GameObject GameObject(string name) =>
        Scene.Active.RootObjects.First(root => root.Name == name);

    /// <summary>
    /// The widget must sit on a RectTransform or the cast throws. A rectangle at X 20 with width 60
    /// gives a centre of X 50.
    /// </summary>
    private static Vector2 Centre(Component widget)
    {
        var area = ((RectTransform)widget.Transform).ScreenRect;
        return new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
    }
}
