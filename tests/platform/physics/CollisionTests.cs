/*
 * Drops balls on a static floor and checks the collision callbacks that the physics sends. One
 * test compares what both objects hear about a single landing; the other repeats a landing and
 * measures the memory allocated in that step. Vector3Comparer lets vectors be compared within a
 * distance.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class CollisionTests
{
    [Fact]
    public void A_falling_ball_reports_one_collision_on_both_objects_at_the_point_where_it_lands()
    {
        using var scene = new PhysicsFixture();
        var ground = scene.Ground();
        var ball = scene.Body<SphereCollider>("Ball", new Vector3(1f, 2f, -1f));
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        // Two seconds of simulation, while the fall takes about 0.55 s. The rest of the time shows
        // that a resting contact is not reported as a new one.
        scene.Steps(100);

        Assert.Equal(["CollisionEnter Ground"], ballLog.Events);
        Assert.Equal(["CollisionEnter Ball"], groundLog.Events);
        var hit = ballLog.Collisions[0];
        Assert.Same(ground, hit.Collider);
        var contact = Assert.Single(hit.Contacts);
        // Midway between the surfaces, which overlap by at most one step of travel when the contact opens.
        Assert.Equal(new Vector3(1f, 0f, -1f), contact.Point, new Vector3Comparer(0.06f));
        Assert.Equal(Vector3.UnitY, contact.Normal, new Vector3Comparer(1e-3f));
        // Each side gets the normal pointing towards itself, so the ground's is the ball's
        // reversed.
        Assert.Equal(-Vector3.UnitY, groundLog.Collisions[0].Contacts[0].Normal, new Vector3Comparer(1e-3f));
        // Dropped from 1.5 above its landing height: about sqrt(2 g h) = 5.4 per second, the ground rising towards it.
        Assert.InRange(hit.RelativeVelocity.Y, 5f, 5.8f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
    }
}

public sealed class RepeatedContactTests
{
    [Fact]
    public void The_step_a_landing_after_the_first_is_reported_in_allocates_nothing()
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var ball = scene.Body<SphereCollider>("Ball", new Vector3(0f, 2f, 0f));
        var landings = ball.GameObject.AddComponent<LandingCounter>();
        scene.Steps(100);
        Assert.Equal(1, landings.Count);
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.Velocity = Vector3.Zero;

        // Only the landing's own step is measured: the contact is recorded and reported there.
        var allocated = -1L;
        // Ends with the step that raises the count to 2, so allocated keeps that step's figure;
        // each earlier one is overwritten.
        for (var step = 0; step < 100 && landings.Count == 1; step++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Steps(1);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(2, landings.Count);
        Assert.Equal(0, allocated);
    }

    private sealed class LandingCounter : Behaviour
    {
        public int Count { get; private set; }

        /// <summary>
        /// A callback without contact points is not counted, so reading the contacts is part of the
        /// measured work.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) => Count += collision.Contacts.Count > 0 ? 1 : 0;
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and must share a hash code, which only a
    /// constant can ensure.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
