/*
 * Checks how a camera target follows another transform: per axis, in the chosen update step, and
 * by way of a TargetManager. Rig builds a follower and a target at different places; a test then
 * moves the target, steps the host and compares the follower's position.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class CameraTargetTests
{
    /// <summary>
    /// The follower starts at (-1, 1, -2) and the target moves to (4, 9, 6). With X and Z locked,
    /// only Y is taken over, which gives (-1, 9, -2).
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 4f, 9f, 6f)]
    [InlineData(false, true, false, 4f, 1f, 6f)]
    [InlineData(true, false, true, -1f, 9f, -2f)]
    [InlineData(true, true, true, -1f, 1f, -2f)]
    public void Locked_axes_keep_the_followers_own_value(bool lockX, bool lockY, bool lockZ, float x, float y, float z)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var (follower, target) = Rig(useTargetManager: false);
        follower.LockX = lockX;
        follower.LockY = lockY;
        follower.LockZ = lockZ;

        target.Position = new Vector3(4f, 9f, 6f);
        host.Step();

        Assert.Equal(new Vector3(x, y, z), follower.Transform.Position);
        Assert.Equal(Quaternion.Identity, follower.Transform.Rotation);
    }

    [Theory]
    [InlineData(CameraUpdateMethod.EachFrame)]
    [InlineData(CameraUpdateMethod.LateFrame)]
    [InlineData(CameraUpdateMethod.PhysicsStep)]
    public void The_target_managers_target_is_followed_in_the_chosen_step_with_its_rotation(CameraUpdateMethod method)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var (follower, _) = Rig(useTargetManager: true);
        follower.UpdateMethod = method;
        follower.FollowRotation = true;
        var managed = new GameObject("managed").Transform;
        managed.Position = new Vector3(3f, 2f, 1f);
        managed.EulerAngles = new Vector3(0f, 90f, 0f);
        // The rig's own target stays assigned but elsewhere, so reaching the managed position
        // shows that the manager's target takes precedence.
        new GameObject("targets", typeof(TargetManager)).GetComponent<TargetManager>()!.Target = managed;

        // Two frames, so that at least one physics step has run.
        host.RunFrames(2);

        Assert.Equal(managed.Position, follower.Transform.Position);
        Assert.Equal(managed.Rotation, follower.Transform.Rotation);
    }

    [Fact]
    public void Without_a_target_the_follower_stands_still()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var (follower, target) = Rig(useTargetManager: true);
        // This manager has no target. The follower's own target is set and has moved, yet it must
        // not serve as a fallback while UseTargetManager is on.
        new GameObject("targets", typeof(TargetManager));
        target.Position = new Vector3(4f, 9f, 6f);

        host.RunFrames(2);
        follower.UpdatePosition(null);

        Assert.Equal(new Vector3(-1f, 1f, -2f), follower.Transform.Position);
    }

    /// <summary>
    /// The tests' expected values rely on this start position. It differs from the target's later
    /// position on each axis, so a locked axis can be told from one that followed.
    /// </summary>
    private static (CameraTarget Follower, Transform Target) Rig(bool useTargetManager)
    {
        var target = new GameObject("target").Transform;
        var follower = new GameObject("camera target", typeof(CameraTarget)).GetComponent<CameraTarget>()!;
        follower.Transform.Position = new Vector3(-1f, 1f, -2f);
        follower.UseTargetManager = useTargetManager;
        follower.Target = target;
        return (follower, target);
    }
}
