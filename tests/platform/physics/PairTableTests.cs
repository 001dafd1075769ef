using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class PairTableTests
{
    [Fact]
    public void A_world_starts_its_pair_table_small_and_a_crowd_that_outgrows_it_still_collides()
    {
        using var scene = new PhysicsFixture();
        var tree = PhysicsWorld.Current.Jitter.DynamicTree;
        Assert.Equal(PairTable.StartSlots, tree.HashSetInfo.TotalSize);

        scene.Ground();
        // Touching balls in a square, each overlapping its neighbours' boxes: more pairs than the small table holds.
        var balls = new List<Rigidbody>();
        for (var x = 0; x < 16; x++)
        {
            for (var z = 0; z < 16; z++)
            {
                balls.Add(scene.Body<SphereCollider>($"Ball {x},{z}", new Vector3(x - 7.5f, 0.6f, z - 7.5f)));
            }
        }

        scene.Steps(50);

        Assert.True(tree.HashSetInfo.Count > PairTable.StartSlots / 2, $"{tree.HashSetInfo.Count} pairs");
        Assert.True(tree.HashSetInfo.TotalSize > PairTable.StartSlots);
        Assert.All(balls, ball => Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.65f));

        // A table that holds pairs is never swapped: its pairs would be lost.
        var (pairs, slots) = (tree.HashSetInfo.Count, tree.HashSetInfo.TotalSize);
        Assert.False(PairTable.TryStartSmall(tree));
        Assert.Equal((pairs, slots), (tree.HashSetInfo.Count, tree.HashSetInfo.TotalSize));
    }
}
