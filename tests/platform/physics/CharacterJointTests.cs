/*
 * Checks a character joint in a running physics scene: that it holds its anchor, limits swing and
 * twist, and keeps the joined bodies from colliding. The limb test drives a capsule hard against
 * one limit and records the largest angle and drift over all steps, since a single reading at the
 * end could miss an overshoot. Two helpers turn a rotation into the swing or twist angle in
 * degrees.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class CharacterJointTests
{
    [Theory]
    [InlineData(true, 30f)]
    [InlineData(true, 60f)]
    [InlineData(false, 10f)]
    [InlineData(false, 45f)]
    public void A_hanging_limb_keeps_its_anchor_and_stays_within_its_limit(bool swung, float limit)
    {
        using var scene = new PhysicsFixture();
        var limb = scene.Body<CapsuleCollider>("Limb", Vector3.Zero);
        var capsule = limb.GetComponent<CapsuleCollider>()!;
        capsule.Radius = 0.1f;
        capsule.Height = 1f;
        // Half the height downwards, so the capsule hangs from y = 0 to -1 and the body's origin
        // sits at its upper end, where the joint holds it.
        capsule.Center = new Vector3(0f, -0.5f, 0f);
        var joint = limb.GameObject.AddComponent<CharacterJoint>();
        // Twist is measured about this axis, which runs down the length of the limb; swing tilts
        // it away.
        joint.Axis = -Vector3.UnitY;
        joint.SwingAxis = Vector3.UnitX;
        (joint.Swing1Limit, joint.Swing2Limit) = swung ? (limit, limit) : (30f, 30f);
        (joint.LowTwistLimit, joint.HighTwistLimit) = swung ? (-10f, 10f) : (-limit, limit);
        // No connected body was set, so the limb hangs from a fixed point in the world.
        Assert.True(joint.IsConnected);

        // A hard push swings the limb out; a fast spin twists it about its length.
        if (swung)
        {
            limb.AddForce(new Vector3(6f, 0f, 3f), ForceMode.VelocityChange);
        }
        else
        {
            limb.AngularVelocity = new Vector3(0f, 6f, 0f);
        }

        float reached = 0f, drift = 0f;
        for (var i = 0; i < 150; i++)
        {
            scene.Steps(1);
            var rotation = limb.Transform.Rotation;
            var angle = swung ? Angle(rotation.Rotate(-Vector3.UnitY), -Vector3.UnitY) : MathF.Abs(Twist(rotation));
            reached = MathF.Max(reached, angle);
            // The anchor started at the world origin, so the distance from there is the drift.
            drift = MathF.Max(drift, limb.Transform.Position.Length());
        }

        // Limits are soft: a fast limb overshoots a few degrees before the solver pulls it back.
        Assert.InRange(reached, limit * 0.8f, limit + 6f);
        Assert.True(drift < 0.05f, $"the anchor drifted {drift}");
    }

    [Fact]
    public void Joined_bodies_do_not_collide_with_each_other()
    {
        using var scene = new PhysicsFixture();
        // Without gravity nothing but a contact could push the two bodies from their places.
        Platform.Physics.Gravity = Vector3.Zero;
        var upper = scene.Body<BoxCollider>("Upper", new Vector3(0f, 0.3f, 0f));
        var lower = scene.Body<BoxCollider>("Lower", Vector3.Zero);
        var log = lower.GameObject.AddComponent<ContactLog>();
        var joint = lower.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = upper;

        scene.Steps(20);

        Assert.Empty(log.Events);
        Assert.Equal(Vector3.Zero, lower.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(0f, 0.3f, 0f), upper.Transform.Position, new Vector3Comparer(1e-3f));

        // The boxes still overlap, so a contact as soon as the joint is off shows that it was the
        // joint that held collisions back.
        joint.Enabled = false;
        scene.Steps(20);
        Assert.Equal(["CollisionEnter Upper"], log.Events);
    }

    /// <summary>
    /// The clamp matters for nearly parallel vectors: rounding can lift the dot product just above
    /// 1, where Acos returns NaN.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>The rotation's turn about the vertical, with the swing taken out.</summary>
    private static float Twist(Quaternion rotation)
    {
        // Keeping only Y and W leaves the part of the rotation about the vertical. A pure turn of
        // 40° has Y = sin 20° and W = cos 20°, so Atan2 gives 20° and doubling it 40°.
        var twist = Quaternion.Normalize(new Quaternion(0f, rotation.Y, 0f, rotation.W));
        return 2f * MathF.Atan2(twist.Y, twist.W) * 180f / MathF.PI;
    }
}
