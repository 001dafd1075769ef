using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class PauseTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-pause-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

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
        run.ReadyAndStart();
        var enemy = run.RideToFirstEnemy();
        run.Host.RunSeconds(0.5f);
        var battle = LevelBehaviour.Instance!;

        run.Press(run.Screens.PauseButton);
        Assert.True(pause.IsOpen);
        Assert.Equal(LevelManager.LevelStateType.Paused, run.Levels.LevelState);
        var before = Fight(battle);
        // A tap on the enemy while paused casts nothing: the pause screen takes it.
        var onEnemy = Camera.Main!.WorldToScreenPoint(enemy.Transform.Position + Vector3.UnitY);
        run.PressAt(new Vector2(onEnemy.X, onEnemy.Y));
        run.Host.RunFrames(120);
        var during = Fight(battle);

        Assert.Equal(before.Positions, during.Positions);
        Assert.Equal(before.States, during.States);
        Assert.Equal(before.Health, during.Health);
        Assert.Equal(before.Time, during.Time);
        Assert.Equal(0f, Time.TimeScale);

        run.Press(run.Screens.PauseResumeButton);
        run.Host.RunSeconds(1f);
        Assert.False(pause.IsOpen);
        Assert.Equal(LevelManager.LevelStateType.Playing, run.Levels.LevelState);
        Assert.Same(battle, LevelBehaviour.Instance);
        Assert.True(Time.Elapsed > during.Time);
        Assert.NotEqual(during.Positions, Fight(battle).Positions);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void A_key_opens_the_pause_and_closes_it_again(KeyCode key)
    {
        using var run = new PlayedScene(data);
        run.ReadyAndStart();

        run.Host.Keyboard.Press(key);
        run.Host.Step();
        Assert.True(run.Screens.Pause.IsOpen);

        run.Host.Keyboard.Press(key);
        run.Host.Step();
        Assert.False(run.Screens.Pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Losing_the_focus_opens_the_pause()
    {
        using var run = new PlayedScene(data);
        run.ReadyAndStart();

        run.Host.Focused = false;
        run.Host.Step();

        Assert.True(run.Screens.Pause.IsOpen);
    }

    [Fact]
    public void Restart_leaves_the_fight_for_the_same_levels_preparation()
    {
        using var run = new PlayedScene(data);
        run.ReadyAndStart();
        run.RideToFirstEnemy();
        var first = LevelBehaviour.Instance!;

        run.Screens.Pause.Open();
        run.Host.RunSeconds(0.3f);
        run.Press(run.Screens.Pause.restartButton!);
        run.Host.RunSeconds(0.5f);

        Assert.False(run.Screens.Pause.IsOpen);
        Assert.Equal(1, run.Levels.Level);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, run.Levels.LevelState);
        Assert.NotSame(first, LevelBehaviour.Instance);
        Assert.True(run.Screens.Controller.upgradeStatsPanel!.ActiveSelf);
        run.ReadyAndStart();
    }
}
