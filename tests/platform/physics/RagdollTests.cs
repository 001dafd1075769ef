/*
 * Builds ragdolls from jointed objects, lets them fall in a physics scene and checks how they
 * stand, settle, freeze and come back. RagdollBuilder turns a hierarchy into parts with bodies,
 * colliders and joints; Activate hands them to the simulation, and Settled fires when the fall is
 * over and the parts are frozen. Some tests copy a template first, so the copies' links between
 * parts are tested too. Scenes advance in fixed steps of 0.02 s, so step counts stand for
 * simulated time.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class RagdollTests
{
    [Fact]
    public void A_copied_humanoid_ragdoll_stands_kinematic_until_activated_then_falls_and_holds_together()
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var template = GameObject.CreateTemplate("Enemy");
        HumanoidRig.Build(template);
        RagdollBuilder.Build(template);
        var falling = EngineObject.Instantiate(template, new Vector3(0f, 0f, 0f), Quaternion.Identity).GetComponent<Ragdoll>()!;
        var standing = EngineObject.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity).GetComponent<Ragdoll>()!;
        // Taken before the fall, as the reference for how far each joint has drifted afterwards.
        var rest = falling.Parts.Select(RestOffset).ToArray();

        Assert.Equal(11, falling.Parts.Count);
        Assert.All(falling.Parts, part => Assert.True(part.IsKinematic));
        Assert.Equal("Pelvis", falling.Root!.Name);
        // A copy must refer to its own parts; otherwise activating one ragdoll would drop the
        // other.
        Assert.DoesNotContain(falling.Parts, part => standing.Parts.Contains(part));
        scene.Steps(20);
        Assert.Equal(0.8f, falling.Root.Transform.Position.Y, 1e-4f);

        falling.Activate();
        Assert.True(falling.IsActive);
        // Five seconds, enough to fall and come to rest. The second copy runs through the same
        // steps and must still stand at 0.8.
        scene.Steps(250);

        Assert.Equal(0.8f, standing.Root!.Transform.Position.Y, 1e-4f);
        Assert.InRange(falling.Root.Transform.Position.Y, 0f, 0.4f);
        foreach (var part in falling.Parts)
        {
            var collider = part.GetComponentInChildren<Collider>()!;
            Assert.True(collider.Bounds.Min.Y > -0.05f, $"{part.Name} sank to {collider.Bounds.Min.Y}");
            Assert.True(part.Velocity.Length() < 0.5f, $"{part.Name} still moves at {part.Velocity}");
        }

        // Each joint still sits where it sat on the part above it.
        var now = falling.Parts.Select(RestOffset).ToArray();
        // Starts at 1 because the first part is the root, which has no joint and whose offset is
        // just zero.
        for (var i = 1; i < now.Length; i++)
        {
            Assert.True(Vector3.Distance(rest[i], now[i]) < 0.03f, $"{falling.Parts[i].Name} moved {Vector3.Distance(rest[i], now[i])} off its socket");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fall_settles_once_on_the_ground_or_below_the_kill_height_and_its_parts_leave_the_simulation_where_they_are(bool ground)
    {
        using var scene = new PhysicsFixture();
        if (ground)
        {
            scene.Ground();
        }

        var body = new GameObject("Body");
        HumanoidRig.Build(body);
        var ragdoll = RagdollBuilder.Build(body);
        ragdoll.KillHeight = -5f;
        // A counter and not a flag, so that a second call during the extra steps below would be
        // noticed.
        var settled = 0;
        ragdoll.Settled = () => settled++;
        ragdoll.Activate();

        Assert.True(scene.Host.RunUntil(() => settled > 0, 10f));
        // Taken once settled, then compared without tolerance after another second: parts out of
        // the simulation must not move at all.
        var pose = ragdoll.Parts.Select(part => part.Transform.Position).ToArray();
        scene.Steps(50);

        Assert.Equal(1, settled);
        Assert.True(ragdoll.IsFrozen);
        Assert.All(ragdoll.Parts, part => Assert.False(part.Enabled));
        Assert.All(ragdoll.Parts, part => Assert.All(part.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled)));
        Assert.Equal(pose, ragdoll.Parts.Select(part => part.Transform.Position));
        // On the ground the pelvis lies between 0 and 0.4; without ground it has to be at or under
        // the kill height of -5, with no lower limit.
        Assert.InRange(ragdoll.Root!.Transform.Position.Y, ground ? 0f : float.NegativeInfinity, ground ? 0.4f : -5f);

        // Let go again, it falls again.
        ragdoll.Activate();
        Assert.True(ragdoll.IsActive);
        Assert.All(ragdoll.Parts, part => Assert.False(part.IsKinematic));
    }

    // A body copied frozen makes its parts' bodies, shapes and joints once and parks them: each fall puts back the
    // same ones, and once the simulation has grown its lists for the body's contacts a fall makes nothing at all;
    // while parked no cast finds a limb, standing or where it fell.
    [Fact]
    public void A_frozen_ragdoll_parks_its_parts_and_each_fall_puts_back_the_same_ones_allocating_nothing_found_by_no_cast_while_parked()
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var template = GameObject.CreateTemplate("Enemy");
        HumanoidRig.Build(template);
        // Frozen before copying, so the copy starts out parked without ever having fallen.
        RagdollBuilder.Build(template).Freeze();
        var ragdoll = EngineObject.Instantiate(template, new Vector3(4f, 0f, 0f), Quaternion.Identity).GetComponent<Ragdoll>()!;
        var settled = 0;
        var falls = 0;
        ragdoll.Settled = () => settled++;
        // Comparing two counters lets this one delegate serve all falls, so no new one is made
        // inside the measured part.
        Func<bool> fallen = () => settled == falls;
        scene.Steps(2);
        var pelvis = ragdoll.Root!;
        var parked = pelvis.ParkedBody;
        Assert.NotNull(parked);
        // The ray passes through the standing pelvis at height 0.8, so a miss shows that parked
        // limbs are out of reach.
        Assert.False(Physics.Raycast(new Vector3(4f, 0.8f, -5f), Vector3.UnitZ, out _, 10f));

        ColliderShape? kept = null;
        long allocated = 0;
        for (var fall = 1; fall <= 4; fall++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            falls++;
            ragdoll.Activate();
            Assert.True(scene.Host.RunUntil(fallen, 10f));
            // The first two falls may still grow the simulation's lists; only the third and fourth
            // must allocate nothing.
            allocated += fall > 2 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;

            Assert.Same(parked, pelvis.ParkedBody);
            var shape = pelvis.GetComponent<Collider>()!.KeptShape!;
            // On the first fall kept is null and the shape is compared with itself; from the
            // second on it must be the same object.
            Assert.Same(kept ?? shape, shape);
            kept = shape;
        }

        Assert.Equal(0, allocated);
        Assert.InRange(pelvis.Transform.Position.Y, 0f, 0.4f);
        // Cast from one unit above the fallen pelvis straight down through it, so hitting the
        // ground proves the limb is ignored.
        Assert.True(Physics.Raycast(pelvis.Transform.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Ground", hit.Collider.Name);

        EngineObject.Destroy(ragdoll.GameObject);
        scene.Steps(1);
        // Destroying the ragdoll must also let go of the parked body, which would otherwise
        // outlive its object.
        Assert.Null(pelvis.ParkedBody);
    }

    // A part that twitches in place (its turn flipping every step) has come to rest on screen; one that keeps
    // turning slowly one way has not, however slow its turn rate reads.
    [Theory]
    [InlineData(true, 4f, true)]
    [InlineData(false, 1.5f, false)]
    public void Stillness_is_judged_by_where_the_parts_lie_not_by_how_fast_they_turn(bool flips, float turnRate, bool settles)
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var part = scene.Body<BoxCollider>("Part", new Vector3(0f, 0.5f, 0f));
        var ragdoll = part.GameObject.AddComponent<Ragdoll>();
        // One box serves as the whole ragdoll, set by hand without the builder, so no joint
        // disturbs the turning.
        ragdoll.SetParts([part]);
        var turner = part.GameObject.AddComponent<Turner>();
        turner.Flips = flips;
        turner.Rate = turnRate;
        var settled = false;
        ragdoll.Settled = () => settled = true;
        ragdoll.Activate();

        // RunUntil tells whether the part settled within 4 s. A flipping rate of 4 turns it by
        // 0.08 and back, going nowhere; a steady 1.5 adds 0.03 every step and so must keep it
        // unsettled.
        Assert.Equal(settles, scene.Host.RunUntil(() => settled, 4f));
    }

    private sealed class Turner : Behaviour
    {
        public bool Flips;
        public float Rate;
        private float sign = 1f;

        protected override void FixedUpdate()
        {
            sign = Flips ? -sign : 1f;
            // Set again on every fixed step, so friction with the ground cannot slow the turn and
            // bring the part to rest by itself.
            GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(0f, Rate * sign, 0f);
        }
    }

    [Fact]
    public void Missing_joints_are_skipped_and_parts_hang_on_the_nearest_part_above()
    {
        using var scene = new PhysicsFixture();
        var root = new GameObject("Body");
        var pelvis = root.CreateChild("Pelvis");
        pelvis.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        pelvis.CreateChild("Torso").Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        // Hip is not a joint the builder knows, so it gets no part, and the leg below it has to
        // connect to the pelvis.
        var hip = pelvis.CreateChild("Hip");
        var leg = hip.CreateChild("UpperLeg.L");
        leg.Transform.LocalPosition = new Vector3(-0.1f, -0.05f, 0f);
        leg.CreateChild("LowerLeg.L").Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);

        var ragdoll = RagdollBuilder.Build(root);

        Assert.Equal(["Pelvis", "Torso", "UpperLeg.L", "LowerLeg.L"], ragdoll.Parts.Select(part => part.Name));
        var legJoint = leg.GetComponent<CharacterJoint>()!;
        Assert.Same(ragdoll.Root, legJoint.ConnectedBody);
        Assert.True(legJoint.IsConnected);
        var capsule = leg.GetComponent<CapsuleCollider>()!;
        // The capsule spans from the leg to its child joint 0.4 below, which puts its centre
        // halfway, at -0.2.
        Assert.Equal(0.4f, capsule.Height, 1e-5f);
        Assert.Equal(new Vector3(0f, -0.2f, 0f), capsule.Center, new Vector3Comparer(1e-5f));
        // Building twice on one hierarchy is refused.
        Assert.Throws<InvalidOperationException>(() => RagdollBuilder.Build(root));
    }

    /// <summary>Where a part's joint sits in the frame of the part it hangs on.</summary>
    private static Vector3 RestOffset(Rigidbody part) =>
        part.GetComponent<CharacterJoint>()?.ConnectedBody is { } parent
            ? parent.Transform.InverseTransformPoint(part.Transform.Position)
            : Vector3.Zero;
}
