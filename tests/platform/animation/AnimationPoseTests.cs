/*
 * Checks how clips turn into part rotations: relative to rest, faded during transitions and held
 * at the end of a play. Each test builds a small controller in code, puts it on the kit's Body and
 * reads the yaw of the "Arm" part after a number of frames. Expected angles rest on the kit's
 * frame of 1/60 s.
 */
using static Spellway.Platform.Tests.Animation.AnimatorTestKit;

namespace Spellway.Platform.Tests.Animation;

public sealed class AnimationPoseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_poses_its_parts_and_a_part_it_leaves_alone_returns_to_rest(bool rebindWhilePosed)
    {
        using var host = Host();
        var controller = SettingsAsset.Create<AnimatorController>();
        var raised = controller.AddState("Raised", Hold("raised", 1f, loop: true, 40f));
        var still = controller.AddState("Still", new AnimationClip("still", 1f, true, static (_, _) => { }));
        raised.AddTransition(still).WhenTrigger("Go").WithDuration(0f);
        var animator = Body(controller);
        var arm = Arm(animator);
        // Has to come before the first step, because the rotation the arm is first found at
        // becomes its rest. The clip turns on top of that rest: 10 + 40 = 50.
        arm.LocalRotation = Rotations.Euler(0f, 10f, 0f);

        host.Step();
        Assert.Equal(50f, Yaw(arm), 2);

        // Binding again while the clip holds the arm raised keeps the rest the arm was first found at.
        if (rebindWhilePosed)
        {
            animator.Rebind();
        }

        animator.SetTrigger("Go");
        host.Step();
        // The Still clip writes nothing, so the arm falls back to rest. Had Rebind taken the
        // raised pose as the new rest, this would read 50.
        Assert.Equal(10f, Yaw(arm), 2);
    }

    [Fact]
    public void A_transition_with_a_duration_fades_from_the_old_pose_to_the_new()
    {
        using var host = Host();
        var controller = SettingsAsset.Create<AnimatorController>();
        var left = controller.AddState("Left", Hold("left", 1f, loop: true, 0f));
        var right = controller.AddState("Right", Hold("right", 1f, loop: true, 60f));
        left.AddTransition(right).WhenTrigger("Go").WithDuration(0.2f);
        var animator = Body(controller);
        // Lets Left pose the arm for a frame, so the fade has an old pose to start from.
        host.Step();

        animator.SetTrigger("Go");
        host.RunFrames(6);
        Assert.True(animator.IsInTransition());
        // 0.2 s is 12 frames, and the frame that takes the trigger already counts, so six frames
        // are half the fade: 0.5 * 60 = 30.
        Assert.Equal(30f, Yaw(Arm(animator)), 1);

        host.RunFrames(6);
        Assert.False(animator.IsInTransition());
        Assert.Equal(60f, Yaw(Arm(animator)), 2);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.25f, 1f)]
    public void A_clip_that_does_not_loop_holds_its_last_pose(float seconds, float expectedClipTime)
    {
        using var host = Host();
        var controller = SettingsAsset.Create<AnimatorController>();
        // Yaw grows with clip time: 100 degrees per second.
        controller.AddState("Turn", new AnimationClip("turn", 1f, false, static (pose, t) => pose.Rotate("Arm", 0f, 100f * t, 0f)));
        var animator = Body(controller);

        // 0.25 s is 15 frames and gives 25 degrees. 1.25 s is 75 frames, past the end of the 1 s
        // clip, so the yaw stays at 100 instead of reaching 125 or wrapping to 25. Rounding guards
        // the cast against a product just below a whole number.
        host.RunFrames((int)MathF.Round(seconds * 60f));
        Assert.Equal(100f * expectedClipTime, Yaw(Arm(animator)), 1);
    }

    [Fact]
    public void A_clip_needs_a_positive_length()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("empty", 0f, false, static (_, _) => { }));
    }
}
