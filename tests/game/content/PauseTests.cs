/*
 * Checks what opens the pause, what closes it and what becomes of the fight meanwhile. Each test
 * plays a PlayedScene past the preparation screen, then reaches the pause by its button, by a key,
 * by loss of focus or by a direct call. The first test compares snapshots made by Fight before,
 * during and after the pause; the last one leaves the pause through restart. Steps run later than
 * they are declared, so captured locals carry values from one step to the next.
 */
using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class PauseTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-pause-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Takes a snapshot that later movement cannot alter: ToArray runs the queries at once and
    /// copies the positions as values. A lazy query would be evaluated again at the assertion and
    /// compare the fight with itself. Enemies are listed segment by segment, so equal indexes mean
    /// the same enemy as long as the lists stay as they are.
    /// </summary>
    private static (Vector3[] Positions, int[] States, int Health, float Time) Fight(LevelBehaviour battle) => (
        battle.levelSegments.SelectMany(s => s.enemiesOnSegment).Select(e => e.Transform.Position).ToArray(),
        battle.levelSegments.SelectMany(s => s.enemiesOnSegment).Select(e => (int)e.CurrentState).ToArray(),
        battle.Health,
        Time.Elapsed);

    [Fact]
    public void The_pause_stops_the_fight_and_takes_every_press_and_resume_goes_on_with_the_same_fight()
    {
        using var run = new PlayedScene(data);
        var pause = run.Screens.Pause;
        // A lambda, so that each step asks for the level current at that moment; no level
        // reference is fixed while the scenario is still being declared.
        var battle = () => LevelBehaviour.Instance!;
        (Vector3[] Positions, int[] States, int Health, float Time) before = default, during = default;
        LevelBehaviour? paused = null;

        run.Play(GameScenarios.ReadyAndStart(run.Screens).Then(GameScenarios.RideToFirstEnemy())
            .Wait("fight for half a second", 0.5f)
            .Tap("press pause", () => run.Screens.PauseButton)
            .Check("the game is paused", () =>
            {
                Assert.True(pause.IsOpen);
                Assert.Equal(LevelManager.LevelStateType.Paused, run.Levels.LevelState);
                // Kept to tell resuming from rebuilding: after resume the very same object must
                // still be the current level.
                paused = battle();
                before = Fight(paused);
            })
            // A tap on the enemy while paused casts nothing: the pause screen takes it.
            .TapAt("tap the enemy while paused", () =>
            {
                // Aims one unit above the enemy's position and keeps only the screen X and Y of
                // the projected point.
                var onEnemy = Camera.Main!.WorldToScreenPoint(battle().levelSegments[0].enemiesOnSegment[0].Transform.Position + Vector3.UnitY);
                return new Vector2(onEnemy.X, onEnemy.Y);
            })
            .Wait("stay paused for two seconds", 2f)
            .Check("nothing of the fight moved", () =>
            {
                during = Fight(battle());
                Assert.Equal(before.Positions, during.Positions);
                Assert.Equal(before.States, during.States);
                Assert.Equal(before.Health, during.Health);
                // Exact equality is meant: at time scale 0 the two seconds waited add nothing, so
                // a fight paused at 12.5 still reads 12.5.
                Assert.Equal(before.Time, during.Time);
                Assert.Equal(0f, Time.TimeScale);
            })
            .Tap("press resume", () => run.Screens.PauseResumeButton)
            .Wait("play on for a second", 1f)
            .Check("the same fight goes on", () =>
            {
                Assert.False(pause.IsOpen);
                Assert.Equal(LevelManager.LevelStateType.Playing, run.Levels.LevelState);
                Assert.Same(paused, LevelBehaviour.Instance);
                Assert.True(Time.Elapsed > during.Time);
                // One enemy that has moved is enough to make the arrays differ; the others may
                // stand still.
                Assert.NotEqual(during.Positions, Fight(battle()).Positions);
            }));
    }

    /// <summary>
    /// The same key is pressed twice, so it has to work in both directions. The time scale of 1 at
    /// the end shows that closing the screen also sets the clock going again.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void A_key_opens_the_pause_and_closes_it_again(KeyCode key)
    {
        using var run = new PlayedScene(data);
        run.Play(GameScenarios.ReadyAndStart(run.Screens)
            .Step($"press {key}", () => run.Host.Keyboard.Press(key))
            .Check("the pause is open", () => Assert.True(run.Screens.Pause.IsOpen))
            .Step($"press {key} again", () => run.Host.Keyboard.Press(key))
            .Check("the pause is closed and time runs again", () =>
            {
                Assert.False(run.Screens.Pause.IsOpen);
                Assert.Equal(1f, Time.TimeScale);
            }));
    }

    [Fact]
    public void Losing_the_focus_opens_the_pause()
    {
        using var run = new PlayedScene(data);
        run.Play(GameScenarios.ReadyAndStart(run.Screens)
            .Step("the window loses the focus", () => run.Host.Focused = false)
            .Check("the pause is open", () => Assert.True(run.Screens.Pause.IsOpen)));
    }

    /// <summary>
    /// Restart must do more than hide the pause: it has to replace the level object, keep the level
    /// number and clear what the fight left on screen. The closing ReadyAndStart shows that the
    /// level can be started again from there.
    /// </summary>
    [Fact]
    public void Restart_leaves_the_fight_for_the_same_levels_preparation()
    {
        using var run = new PlayedScene(data);
        LevelBehaviour? first = null;
        TextPopUp? hurt = null;

        run.Play(GameScenarios.ReadyAndStart(run.Screens).Then(GameScenarios.RideToFirstEnemy())
            .Step("a blow's number rises and the pause opens", () =>
            {
                first = LevelBehaviour.Instance;
                // The number is raised in the same step that opens the pause, so it is still up
                // when the pause has to cover it.
                EffectsManager.Instance!.ShowTextScreenSpace("-1");
                // Finds the pop-up by its text among the active ones. Single throws unless exactly
                // one shows "-1", so no other such number may be up at this moment.
                hurt = run.Host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TextPopUp>())
                    .Single(popUp => popUp.GameObject.ActiveInHierarchy && popUp.TextField?.Text == "-1");
                run.Screens.Pause.Open();
            })
            .Wait("the pause opens", 0.3f)
            .Check("the pause covers the number", () => Assert.False(hurt!.GetComponentInParent<Canvas>()!.Enabled, "the fight's numbers stand over the pause"))
            .Tap("press restart", () => run.Screens.Pause.restartButton!)
            .Wait("the level starts again", 0.5f)
            .Check("back on the same level's preparation", () =>
            {
                Assert.False(run.Screens.Pause.IsOpen);
                Assert.Equal(1, run.Levels.Level);
                Assert.Equal(LevelManager.LevelStateType.NotPlaying, run.Levels.LevelState);
                Assert.NotSame(first, LevelBehaviour.Instance);
                Assert.True(run.Screens.Controller.upgradeStatsPanel!.ActiveSelf);
                // Read together with the next assertion: the number must be gone because it was
                // itself put away, not because its canvas was left switched off.
                Assert.False(hurt!.GameObject.ActiveInHierarchy, "the fight's number rises on over the preparation screen");
                Assert.True(hurt.GetComponentInParent<Canvas>()!.Enabled, "the numbers' canvas stays off after the pause");
            })
            .Then(GameScenarios.ReadyAndStart(run.Screens)));
    }
}
