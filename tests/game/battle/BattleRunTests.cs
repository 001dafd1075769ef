/*
 * Plays whole battles in a headless BattleScene, once with taps and once without, and follows them
 * to a win or a loss. The tests move time on with RunUntil, which reports whether its condition
 * came true within the limit, and RunSeconds. They then read the state of the enemies, the level
 * and the player's coins. The order of the steps matters, as each starts from where the one before
 * left the ride.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class BattleRunTests
{
    [Fact]
    public void Tapping_each_enemy_as_it_wakes_clears_both_fights_and_the_finish_wins()
    {
        using var scene = new BattleScene();
        // The coins are static player data, so the rewards are checked as a gain over this value
        // and not as a total.
        var coinsAtStart = PersistentPlayerData.Coins;
        var (melee, ranged) = (scene.Enemies[0], scene.Enemies[1]);
        scene.StartWithFirstTouch();

        // 1. The ride stops at the first fight and the melee enemy wakes.
        Assert.True(scene.Host.RunUntil(() => melee.CurrentState == EnemyState.MoveOrAim, 10f));
        Assert.False(scene.Battle.Player!.PlayerPath!.IsPlaying);

        // 2. Taps at its chest kill it; the kill pays once and throws the body away from the camera.
        var pelvis = melee.regdoll!.regdolParts[0].Transform;
        var distanceAtDeath = 0f;
        Assert.True(TapUntilDead(scene, melee));
        // Measured right after the kill, as the starting point for how far the body flies in the
        // next half second.
        distanceAtDeath = Vector3.Distance(pelvis.Position, scene.Camera.Transform.Position);
        Assert.Equal(coinsAtStart + melee.GetRawardValue(), PersistentPlayerData.Coins);
        scene.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(pelvis.Position, scene.Camera.Transform.Position) > distanceAtDeath + 1f);

        // 3. After the pause the ride resumes and stops again at the second fight.
        Assert.True(scene.Host.RunUntil(() => scene.Battle.Player.PlayerPath.IsPlaying, 2f));
        Assert.True(scene.Host.RunUntil(() => ranged.CurrentState != EnemyState.Default, 10f));
        Assert.True(TapUntilDead(scene, ranged));
        Assert.Equal(coinsAtStart + melee.GetRawardValue() + ranged.GetRawardValue(), PersistentPlayerData.Coins);

        // 4. The finish trigger wins.
        Assert.True(scene.Host.RunUntil(() => scene.Levels.LevelState == LevelManager.LevelStateType.Won, 15f));
        Assert.Equal(-1, scene.Battle.CurrentSegment);
        // A won battle must also be a quiet one: a single warning or error in the log fails the
        // test, and its text is shown.
        Assert.Empty(scene.Host.LogEntries.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message));
    }

    [Fact]
    public void Left_alone_the_strikes_and_bolts_wear_the_wizard_down_and_the_level_is_lost_once()
    {
        using var scene = new BattleScene(level: OneFightBothEnemies);
        var (melee, ranged) = (scene.Enemies[0], scene.Enemies[1]);
        var (strikes, bolts, losses) = (0, 0, 0);
        melee.onAttackComplete += () => strikes++;
        ranged.onAttackComplete += () => bolts++;
        scene.Levels.OnLevelLose += () => losses++;
        scene.StartWithFirstTouch();

        Assert.True(scene.Host.RunUntil(() => scene.Levels.LevelState == LevelManager.LevelStateType.Lost, 60f));
        // Five more seconds with the enemies still there, in which a second loss would be counted.
        scene.Host.RunSeconds(5f);

        Assert.True(strikes > 0 && bolts > 0, $"{strikes} strikes and {bolts} bolts landed");
        Assert.True(scene.Battle.Health <= 0);
        Assert.Equal(1, losses);
    }

    /// <summary>
    /// One fight with both kinds of enemy, so both attack the wizard at once. The path runs
    /// straight along z to 30, with the enemies at 12 and 16 and the finish at 26.
    /// </summary>
    private static GameObject OneFightBothEnemies(BattleContent content)
    {
        var root = GameObject.CreateTemplate("One Fight");
        var spline = root.CreateChild("Path", typeof(Spline)).GetComponent<Spline>()!;
        spline.ControlPoints.AddRange([Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 30f)]);
        var battle = new BattleLevelBuilder(root, spline, content);
        var fight = battle.AddSegment(1);
        battle.AddEnemy(fight, EnemyKinds.Melee, 0, new Vector3(1f, 0f, 12f), 180f);
        battle.AddEnemy(fight, EnemyKinds.Ranged, 0, new Vector3(-2f, 0f, 16f), 180f);
        battle.AddFinish(new Vector3(0f, 0f, 26f), 0f);
        return root;
    }

    private static bool TapUntilDead(BattleScene scene, EnemyBehaviour enemy)
    {
        // At most 40 taps, 0.3 seconds apart, so an enemy that cannot be killed gives false after
        // 12 seconds of game time.
        for (var i = 0; i < 40 && !enemy.IsDestroyed; i++)
        {
            // The aim is taken afresh for every tap, because the enemy and the camera may have
            // moved.
            scene.Host.Tap(scene.ScreenPointOf(enemy));
            scene.Host.RunSeconds(0.3f);
        }

        return enemy.IsDestroyed;
    }
}
