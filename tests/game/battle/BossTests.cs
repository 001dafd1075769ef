using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class BossTests
{
    [Fact]
    public void A_giant_hits_heavy_and_falls_in_a_moment_of_slow_motion_that_always_ends()
    {
        using var scene = EnemyTests.OneEnemy(EnemyRole.Giant, new Vector3(0f, 0f, 14f));
        var giant = scene.Enemies.Single();
        Assert.NotNull(giant.GetComponent<BossBehaviour>());
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => giant.CurrentState != EnemyState.Default, 10f), "the giant never woke");
        scene.Host.Step();

        giant.ApplyDamage(1, false);
        scene.Host.Step();
        Assert.Contains(new HapticRecord("HeavyImpact"), scene.Host.Recorded.Haptics);

        giant.ApplyDamage(10_000, false);
        scene.Host.Step();
        Assert.Equal(0.3f, Time.TimeScale);
        Assert.Contains(scene.Host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<Transform>()), t => t.Name.StartsWith("Boss Fall", StringComparison.Ordinal));

        scene.Host.RunSeconds(1.5f);
        Assert.Equal(1f, Time.TimeScale);
    }
}
