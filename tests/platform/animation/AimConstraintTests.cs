/*
 * Checks that an aim constraint turns its object's forward axis toward its weighted sources. Each
 * test opens a headless host, builds an aimer and targets through the two helpers, steps frames,
 * and compares direction vectors within a small tolerance. The constraint acts only while the host
 * steps, so a changed source, weight or axis shows after the next Step.
 */
using System.Numerics;
using static Spellway.Platform.Tests.Animation.AnimatorTestKit;

namespace Spellway.Platform.Tests.Animation;

public sealed class AimConstraintTests
{
    private static AimConstraint Aimer(Vector3 position)
    {
        var aimer = new GameObject("Aimer");
        aimer.Transform.Position = position;
        return aimer.AddComponent<AimConstraint>();
    }

    private static Transform Target(Vector3 position)
    {
        var target = new GameObject("Target");
        target.Transform.Position = position;
        return target.Transform;
    }

    /// <summary>
    /// The target starts on +Z and is moved to +X during LateUpdate. Facing +X after a single step
    /// therefore proves that the constraint runs after LateUpdate; running earlier would leave it
    /// facing +Z.
    /// </summary>
    [Fact]
    public void It_faces_where_its_source_is_after_late_update_moved_it()
    {
        using var host = Host();
        var aim = Aimer(Vector3.Zero);
        var target = Target(new Vector3(0f, 0f, 5f));
        aim.AddSource(target, 1f);
        // Moves the target in LateUpdate of the same frame; the constraint must see the new place.
        target.GameObject.AddComponent<LateMover>().To = new Vector3(5f, 0f, 0f);

        host.Step();

        AssertNear(Vector3.UnitX, aim.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void Weighted_sources_are_averaged()
    {
        using var host = Host();
        var aim = Aimer(Vector3.Zero);
        aim.AddSource(Target(new Vector3(4f, 0f, 4f)), 3f);
        aim.AddSource(Target(new Vector3(-4f, 0f, 4f)), 1f);

        host.Step();

        // The weighted mean position is x = (3 * 4 - 1 * 4) / 4 = 2 and z = (3 * 4 + 1 * 4) / 4 =
        // 4. It is normalised because Forward has unit length.
        AssertNear(Vector3.Normalize(new Vector3(2f, 0f, 4f)), aim.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void Yaw_only_keeps_the_object_upright_and_weight_blends_from_rest()
    {
        using var host = Host();
        var aim = Aimer(Vector3.Zero);
        aim.AddSource(Target(new Vector3(5f, 3f, 0f)), 1f);
        // The target is 3 units up, so a free aim would pitch the object. With only Y allowed the
        // height is ignored and forward stays level.
        aim.RotationAxes = ConstraintAxes.Y;
        aim.RotationAtRest = new Vector3(0f, 0f, 0f);

        host.Step();
        AssertNear(Vector3.UnitX, aim.Transform.Forward, 1e-4f);
        AssertNear(Vector3.UnitY, aim.Transform.Up, 1e-4f);

        aim.Weight = 0.5f;
        host.Step();
        // Facing +X is a yaw of 90 degrees and the rest yaw is 0, so a weight of 0.5 lands on 45.
        Assert.Equal(45f, aim.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void An_inactive_constraint_or_one_without_live_sources_leaves_the_rotation_alone()
    {
        using var host = Host();
        var aim = Aimer(Vector3.Zero);
        // Turned to face -Z, away from the target on +X, so any aiming would show in the
        // assertions.
        aim.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var target = Target(new Vector3(5f, 0f, 0f));
        aim.AddSource(target, 1f);

        aim.ConstraintActive = false;
        host.Step();
        AssertNear(-Vector3.UnitZ, aim.Transform.Forward, 1e-4f);

        aim.ConstraintActive = true;
        EngineObject.Destroy(target.GameObject);
        host.Step();
        // The rotation is put back after the step that follows Destroy, so that only the next
        // step, with the source surely gone, is judged.
        aim.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        host.Step();
        AssertNear(-Vector3.UnitZ, aim.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void A_copied_object_aims_at_the_copy_of_a_source_inside_it()
    {
        using var host = Host();
        var template = GameObject.CreateTemplate("Turret");
        var eye = template.CreateChild("Eye");
        var marker = template.CreateChild("Marker");
        marker.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        // The source lies inside the same template, so copying has to redirect it to the copy's
        // own Marker. From the Eye that marker is 3 units along -X.
        eye.AddComponent<AimConstraint>().AddSource(marker.Transform, 1f);

        var copy = EngineObject.Instantiate(template);
        host.Step();

        AssertNear(-Vector3.UnitX, copy.Transform.Find("Eye")!.Forward, 1e-4f);
    }

    /// <summary>
    /// Writes its position again in every LateUpdate, so To has to be set before the host steps.
    /// </summary>
    private sealed class LateMover : Behaviour
    {
        public Vector3 To;

        protected override void LateUpdate() => Transform.Position = To;
    }
}
