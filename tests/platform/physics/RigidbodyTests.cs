using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class RigidbodyTests
{
    /// <summary>
    /// With mass 2, a step of 0.02 s and a push of 4, Force gives 4 / 2 * 0.02 = 0.04, Acceleration
    /// ignores mass and gives 4 * 0.02 = 0.08, Impulse gives 4 / 2 = 2, and VelocityChange gives 4
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Forces_change_velocity_in_the_next_step_by_their_mode(ForceMode mode, float expectedSpeed)
    {
        using var scene = new PhysicsFixture();
        var body = FloatingBall(scene);
        body.Mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        // AddForce only queues the push; velocity stays zero until a step consumes it.
        Assert.Equal(Vector3.Zero, body.Velocity);
        scene.Steps(1);

        // The simulation damps velocity by a fraction of a percent per step.
        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 0.01f);
        Assert.Equal(0f, body.Velocity.Y, 1e-6f);
        // A second step without a new call must leave the speed alone, which shows that the force
        // was used once and then dropped.
        scene.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 0.01f);
    }

    /// <summary>
    /// The strength is 10 * (1 - 2.5 / radius), so radius 5 gives 5. Radius 0 means no falloff and
    /// the full 10. An upwards modifier of 3 lowers the blast point by 3 for the direction only:
    /// from (-3, -3, 0) the push on the centre runs at 45 degrees, and 5 splits into 3.5355 on each
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(5f, 3f, 3.5355f, 3.5355f)]
    public void An_explosion_falls_off_to_its_radius_from_the_nearest_point_and_lifts_by_its_modifier(
        float radius, float upwards, float expectedX, float expectedY)
    {
        using var scene = new PhysicsFixture();
        var body = FloatingBall(scene);

        // The ball's surface is 2.5 from the blast; a radius of 2 does not reach it.
        body.AddExplosionForce(10f, new Vector3(-3f, 0f, 0f), radius, upwards, ForceMode.VelocityChange);
        scene.Steps(1);

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), body.Velocity, new Vector3Comparer(0.05f));
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation, true, false)]
    [InlineData(RigidbodyConstraints.FreezePositionY, false, true)]
    [InlineData(RigidbodyConstraints.FreezeAll, true, true)]
    public void Frozen_axes_neither_move_nor_turn(RigidbodyConstraints constraints, bool xFrozen, bool yFrozen)
    {
        using var scene = new PhysicsFixture();
        var body = scene.Body<BoxCollider>("Box", new Vector3(0f, 5f, 0f));
        body.Constraints = constraints;

        // X gets its speed from Velocity, Z from a force and Y from gravity, so each axis is
        // tested through a different route.
        body.Velocity = new Vector3(3f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 0f, 5f);
        body.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
        // In 0.5 s a free box moves about 1.5 along X and 1 along Z, and turns about 2.5 radians,
        // far beyond the thresholds below.
        scene.Steps(25);

        var position = body.Transform.Position;
        Assert.Equal(xFrozen, MathF.Abs(position.X) < 1e-4f);
        Assert.Equal(yFrozen, MathF.Abs(position.Y - 5f) < 1e-4f);
        Assert.Equal(constraints == RigidbodyConstraints.FreezeAll, MathF.Abs(position.Z) < 1e-4f);
        // The absolute value is needed because a quaternion and its negation describe the same
        // rotation.
        var turned = MathF.Abs(Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity)) < 0.9999f;
        Assert.Equal((constraints & RigidbodyConstraints.FreezeRotationZ) == 0, turned);
    }

    [Fact]
    public void Gravity_pulls_bodies_that_use_it_and_a_kinematic_body_follows_its_transform()
    {
        using var scene = new PhysicsFixture();
        var falling = scene.Body<SphereCollider>("Falling", new Vector3(0f, 10f, 0f));
        var floating = scene.Body<SphereCollider>("Floating", new Vector3(5f, 10f, 0f));
        floating.UseGravity = false;
        var carried = scene.Body<SphereCollider>("Carried", new Vector3(10f, 10f, 0f), kinematic: true);

        scene.Steps(50);
        // The transform is written directly, and the next step has to carry the collider along;
        // the ray below hits at 12 plus the radius 0.5.
        carried.Transform.Position = new Vector3(10f, 12f, 0f);
        scene.Steps(1);

        // One second of free fall: about g / 2, a little less for the step's integration and damping.
        Assert.InRange(10f - falling.Transform.Position.Y, 4.6f, 5.1f);
        Assert.Equal(new Vector3(5f, 10f, 0f), floating.Transform.Position);
        Assert.Equal(new Vector3(10f, 12f, 0f), carried.Transform.Position);
        Assert.Equal(new Vector3(10f, 12f, 0f), carried.GetComponent<Collider>()!.ClosestPoint(new Vector3(10f, 12f, 0f)));
        Assert.True(Platform.Physics.Raycast(new Vector3(10f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(12.5f, hit.Point.Y, 1e-3f);

        // The simulation applies gravity one step late, so the last pull still lands in the next step.
        Platform.Physics.Gravity = Vector3.Zero;
        scene.Steps(1);
        // Velocity is cleared only after the step that takes in the last pull; cleared earlier,
        // that pull would set the body moving again.
        falling.Velocity = Vector3.Zero;
        scene.Steps(1);
        var before = falling.Transform.Position;
        scene.Steps(10);
        Assert.Equal(before, falling.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_moving_kinematic_or_static_collider_pushes_a_sleeping_body_and_game_code_can_teleport_one(bool kinematic)
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var ball = scene.Body<SphereCollider>("Ball", new Vector3(0f, 0.5f, 0f));
        var pusher = scene.Shape<BoxCollider>("Pusher", new Vector3(-2f, 0.5f, 0f));
        if (kinematic)
        {
            pusher.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        }

        // Long enough at rest for the ball to fall asleep.
        scene.Steps(300);

        // The pusher advances 2.5 in total, one small move per step, so it sweeps into the ball
        // instead of jumping past it. Its leading face starts at x = -1.5 and meets the ball's
        // side at -0.5 after about 20 moves.
        for (var i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            scene.Steps(1);
        }

        Assert.True(ball.Transform.Position.X > 0.4f, $"ball at {ball.Transform.Position}");

        // After a teleport the ball must continue from the new place, having fallen only slightly
        // in one step.
        ball.Transform.Position = new Vector3(5f, 3f, 5f);
        scene.Steps(1);
        Assert.Equal(5f, ball.Transform.Position.X, 0.1f);
        Assert.InRange(ball.Transform.Position.Y, 2.5f, 3f);

        // Asleep on the pusher's top, the ball falls once the pusher is switched off.
        pusher.Transform.Position = new Vector3(5f, 0.5f, 5f);
        scene.Steps(300);
        // The pusher's top is at y = 1, so a ball of radius 0.5 rests at 1.5, and at 0.5 once only
        // the floor is left.
        Assert.Equal(1.5f, ball.Transform.Position.Y, 0.05f);
        pusher.Enabled = false;
        scene.Steps(50);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Colliders_on_children_and_off_centre_move_with_their_body_and_land_where_their_shapes_touch()
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var raft = new GameObject("Raft");
        raft.Transform.Position = new Vector3(0f, 3f, 0f);
        var left = raft.CreateChild("Left").AddComponent<BoxCollider>();
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        var right = raft.CreateChild("Right").AddComponent<BoxCollider>();
        right.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // The body is added to the parent after its child colliders exist, and still has to take
        // both of them as its own shapes.
        var body = raft.AddComponent<Rigidbody>();
        var post = scene.Body<BoxCollider>("Post", new Vector3(5f, 3f, 0f));
        post.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -1f, 0f);

        Assert.Same(body, left.AttachedRigidbody);
        scene.Steps(150);

        // Both boxes rest on the floor, so the raft's own origin ends half a box up, level.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), raft.Transform.Position, new Vector3Comparer(0.03f));
        Assert.Equal(new Vector3(1f, 1f, 0f), right.ClosestPoint(new Vector3(1f, 10f, 0f)), new Vector3Comparer(0.03f));
        Assert.True(MathF.Abs(Quaternion.Dot(raft.Transform.Rotation, Quaternion.Identity)) > 0.999f);
        // The post's box hangs a unit below its origin: the origin ends a unit and a half above the floor.
        Assert.Equal(1.5f, post.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// Sits at the origin with gravity off, so a velocity read by a test comes from that test's own
    /// push.
    /// </summary>
    private static Rigidbody FloatingBall(PhysicsFixture scene)
    {
        var body = scene.Body<SphereCollider>("Ball", Vector3.Zero);
        body.UseGravity = false;
        return body;
    }

    // A kept object (a spell, a bolt) is hidden and shown again many times: while hidden it is neither solved nor
    // found, each show puts the same body and shape back as a new body would stand, and only the first show makes them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_body_is_neither_solved_nor_found_and_comes_back_as_a_new_one_allocating_nothing(bool wholeObject)
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        // Built as a spell is, the body before its collider, so the collider joins the body as the object wakes.
        var ball = new GameObject("Ball").AddComponent<Rigidbody>();
        var collider = ball.GameObject.AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        void Show(bool shown)
        {
            if (wholeObject)
            {
                ball.GameObject.SetActive(shown);
            }
            else
            {
                // The collider out before its body and in after it, so it never stands static on its own.
                (shown ? (Behaviour)ball : collider).Enabled = shown;
                (shown ? (Behaviour)collider : ball).Enabled = shown;
            }
        }

        var start = new Vector3(0f, 3f, 0f);
        var allocated = 0L;
        for (var show = 1; show <= 3; show++)
        {
            scene.Steps(15);
            var hiddenAt = ball.Transform.Position;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Show(false);
            scene.Steps(10);
            var hiding = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(hiddenAt, ball.Transform.Position);
            Assert.False(Physics.Raycast(hiddenAt - 5f * Vector3.UnitX, Vector3.UnitX, out _, 10f));

            ball.Transform.Position = start;
            ball.Velocity = Vector3.Zero;
            ball.AngularVelocity = Vector3.Zero;
            before = GC.GetAllocatedBytesForCurrentThread();
            Show(true);
            scene.Steps(1);
            allocated += show > 1 ? hiding + GC.GetAllocatedBytesForCurrentThread() - before : 0;
        }

        Assert.Equal(0, allocated);
        // Shown where a new ball starts, it falls and lands as that one does, step for step.
        Show(false);
        ball.Transform.Position = start;
        ball.Velocity = Vector3.Zero;
        Show(true);
        var twin = scene.Body<SphereCollider>("Twin", start + new Vector3(5f, 0f, 0f));
        scene.Steps(80);
        Assert.Equal(twin.Transform.Position.Y, ball.Transform.Position.Y, 1e-5f);
        Assert.Equal(twin.Velocity, ball.Velocity);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        Assert.True(Physics.Raycast(new Vector3(-5f, ball.Transform.Position.Y, 0f), Vector3.UnitX, out var hit, 10f));
        Assert.Same(collider, hit.Collider);
    }
}
