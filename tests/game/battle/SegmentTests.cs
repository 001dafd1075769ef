/*
 * Runs small levels built for the purpose to check how the fights along a ride begin, end and give
 * way to the next. Level lays out the path, its fights, enemies and finish, and BattleScene
 * receives it through a callback. StartWithFirstTouch then sets the ride going, and RunUntil steps
 * the game until a condition holds or its time limit runs out. Enemies are often killed directly
 * with ApplyDamage, so that a fight is over at a moment the test chooses.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class SegmentTests
{
    /// <summary>
    /// Fight 0 has no enemies at all, and the only enemy of fight 1 is dead before the ride gets
    /// there; both must still stop the ride and let it go again.
    /// </summary>
    [Fact]
    public void An_empty_fight_and_one_whose_enemies_died_early_each_resume_the_ride_after_the_pause()
    {
        using var scene = new BattleScene(level: content =>
            Level(content, [Vector3.Zero, new(0f, 0f, 6f), new(0f, 0f, 12f), new(0f, 0f, 40f)], [1, 2], (1, EnemyKinds.Melee, new Vector3(0f, 0f, 30f))));
        var path = scene.Battle.Player!.PlayerPath!;
        var enemy = scene.Enemies.Single();
        scene.StartWithFirstTouch();
        enemy.ApplyDamage(100, false);

        foreach (var segment in new[] { 0, 1 })
        {
            // The segment's number alone does not show that the ride has stopped, so the path must
            // be at rest as well before the pause is timed.
            Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSegment == segment && !path.IsPlaying, 5f));
            var stoppedAt = Time.Elapsed;
            Assert.True(scene.Host.RunUntil(() => path.IsPlaying, 2f));
            // The path is looked at only between steps, so two sixtieths of a second are allowed
            // on top of the delay.
            Assert.InRange(Time.Elapsed - stoppedAt, 0f, scene.Settings.NextpointDelay + 2f / 60f);
        }

        Assert.Equal(EnemyState.Dead, enemy.CurrentState);
    }

    [Fact]
    public void Enemies_wake_nearest_first_one_per_delay_and_a_waking_still_running_does_not_hold_up_the_next_fight()
    {
        // The far enemy is added first, so waking in the order of adding would fail: from the stop
        // at z 4 it stands about 26 units away, the near one about 16.
        using var scene = new BattleScene(level: content =>
            Level(content, [Vector3.Zero, new(0f, 0f, 4f), new(0f, 0f, 8f), new(0f, 0f, 40f)], [1, 2],
                (0, EnemyKinds.Ranged, new Vector3(3f, 0f, 30f)), (0, EnemyKinds.Ranged, new Vector3(-3f, 0f, 20f)), (1, EnemyKinds.Ranged, new Vector3(0f, 0f, 35f))));
        var (far, near, next) = (scene.Enemies[0], scene.Enemies[1], scene.Enemies[2]);
        // Longer than the 2.5 seconds the next fight is given below, so that fight has to begin
        // before the far enemy's turn could come.
        scene.Settings.enemyActivationDelay = 3f;
        scene.StartWithFirstTouch();

        Assert.True(scene.Host.RunUntil(() => near.CurrentState != EnemyState.Default, 5f));
        Assert.Equal(EnemyState.Default, far.CurrentState);
        near.ApplyDamage(100, false);
        far.ApplyDamage(100, false);

        // The first fight is cleared before its far enemy was woken; the next fight starts while that waking still waits.
        Assert.True(scene.Host.RunUntil(() => next.CurrentState != EnemyState.Default, 2.5f));
        // Lets the first fight's waiting run on beside the second; it must not bring the dead
        // enemy back to its feet.
        scene.Host.RunSeconds(2f);
        Assert.Equal(EnemyState.Dead, far.CurrentState);
        Assert.NotEqual(EnemyState.Dead, next.CurrentState);
    }

    [Fact]
    public void A_level_without_fights_warns_once_and_rides_on_to_the_finish()
    {
        using var scene = new BattleScene(level: content => Level(content, [Vector3.Zero, new(0f, 0f, 12f), new(0f, 0f, 24f)], []));
        scene.StartWithFirstTouch();

        Assert.True(scene.Host.RunUntil(() => scene.Levels.LevelState == LevelManager.LevelStateType.Won, 10f));
        // Single with a condition asks for exactly one such warning: none fails, and so does a
        // repeated one.
        Assert.Single(scene.Host.LogEntries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("no segments"));
    }

    /// <summary>A straight level through <paramref name="points"/> with fights at the given control points and a finish near the end.</summary>
    internal static GameObject Level(BattleContent content, Vector3[] points, int[] fights, params (int Fight, string Role, Vector3 Position)[] enemies)
    {
        var root = GameObject.CreateTemplate("Test Level");
        var spline = root.CreateChild("Path", typeof(Spline)).GetComponent<Spline>()!;
        spline.ControlPoints.AddRange(points);
        var battle = new BattleLevelBuilder(root, spline, content);
        // Fights come before enemies, since an enemy names its fight by its place in this list and
        // not by control point: with [1, 2], fight 1 is the one at point 2.
        foreach (var point in fights)
        {
            battle.AddSegment(point);
        }

        foreach (var (fight, role, position) in enemies)
        {
            battle.AddEnemy(fight, role, 0, position, 180f);
        }

        // Three units short of the last point, measured along Z, so the levels have to run that
        // way: a path ending at z 40 finishes at 37.
        battle.AddFinish(points[^1] - new Vector3(0f, 0f, 3f), 0f);
        return root;
    }
}
