using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class ResultScreenTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-result-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_loss_freezes_the_fight_behind_its_panel_and_clears_the_numbers_over_it()
    {
        using var run = new PlayedScene(data);
        EnemyBehaviour[] enemies = [];
        Vector3[] frozen = [];

        run.Play(GameScenarios.ReadyAndStart(run.Screens).Then(GameScenarios.RideToFirstEnemy())
            .Wait("fight for a second", 1f)
            .Step("hit the first enemy and lose all health", () =>
            {
                var battle = LevelBehaviour.Instance!;
                battle.levelSegments[0].enemiesOnSegment[0].ApplyDamage(1, false);
                enemies = battle.levelSegments.SelectMany(s => s.enemiesOnSegment).ToArray();
                battle.Health = 0;
            })
            .Step("the fight stops", () => frozen = enemies.Select(e => e.Transform.Position).ToArray())
            .Wait("look at the loss for two seconds", 2f)
            .Check("the fight stayed frozen behind the panel, with no numbers over it", () =>
            {
                Assert.True(run.Screens.LosePanel.IsOpen);
                Assert.Equal(frozen, enemies.Select(e => e.Transform.Position));
                var container = PopUpManager.Instance!.container!;
                Assert.DoesNotContain(Enumerable.Range(0, container.ChildCount), i => container.GetChild(i).GameObject.ActiveSelf);
            }));
    }

    [Fact]
    public void Continue_shows_the_next_preparation_only_once_the_win_panel_has_gone()
    {
        using var run = new PlayedScene(data);
        var preparation = () => run.Screens.Controller.upgradeStatsPanel!;
        var overlapped = false;
        var frames = 0;

        run.Play(GameScenarios.ReadyAndStart(run.Screens)
            .Step("win", () => run.Levels.WinLevel())
            .Step("the way on appears", until: () => run.Screens.ContinueButton.IsInteractable, maxSeconds: 10f)
            .Tap("press continue", () => run.Screens.ContinueButton)
            .Step("the win panel goes and the next preparation comes", eachFrame: () =>
            {
                overlapped |= preparation().ActiveInHierarchy && run.Screens.WinPanel.GameObject.ActiveInHierarchy;
                frames++;
            }, until: () => frames == 30)
            .Check("never both at once, and the next level's preparation is up", () =>
            {
                Assert.False(overlapped);
                Assert.True(preparation().ActiveInHierarchy);
                Assert.Equal(2, run.Levels.Level);
            }));
    }

    [Fact]
    public void A_button_sinks_and_clicks_when_pressed_and_a_greyed_one_answers_with_a_dull_sound()
    {
        using var run = new PlayedScene(data);
        var ready = run.Screens.ReadyButton;
        var pointer = run.Host.Pointer;

        run.Play(new Scenario("buttons pressed")
            .Check("a fresh start cannot pay for the health upgrade", () => Assert.False(HealthUpgrade(run).Interactable))
            .Tap("press the greyed health upgrade", () => HealthUpgrade(run))
            .Check("it answers with a dull sound", () => Assert.Equal("Refused", LastEffect(run)))
            .Wait("hold a finger on ready", 0.2f, act: () => pointer.Press(((RectTransform)ready.Transform).ScreenRect.Center))
            .Check("ready sinks under the finger", () => Assert.True(ready.Transform.LocalScale.X < 1f))
            .Wait("let go", 0.3f, act: () => pointer.Release())
            .Check("ready stands back up and clicks", () =>
            {
                Assert.Equal(1f, ready.Transform.LocalScale.X, 3);
                Assert.Equal("Click", LastEffect(run));
            }));
    }

    private static Button HealthUpgrade(PlayedScene run) => run.Screens.Controller.hpUpgradeCard!.GetComponentInChildren<Button>()!;

    // The music starts a few frames in, once its layers are made: it may come after the first presses.
    private static string LastEffect(PlayedScene run) => run.Host.Recorded.Sounds.Last(name => name != SoundRecipes.MusicName);
}
