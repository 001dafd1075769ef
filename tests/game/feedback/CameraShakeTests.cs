/*
 * Requests shakes through the effects manager and counts the live impulses, which have to appear
 * within the call, before any frame is stepped.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class CameraShakeTests
{
    [Fact]
    public void Two_shakes_in_one_frame_are_two_impulses_and_the_source_keeps_the_last_signal()
    {
        using var scene = new FeedbackScene();

        scene.Effects.ShakeCamera(EffectsManager.CameraImpulseType.Heavy);
        scene.Effects.ShakeCamera(EffectsManager.CameraImpulseType.Light);

        Assert.Equal(2, CameraShake.ActiveCount);
        Assert.Same(ShakeSignal.Light, scene.Services.CameraImpulses.ImpulseSource!.Signal);
    }

    [Fact]
    public void A_shake_while_the_controller_is_disabled_does_nothing_and_is_not_queued()
    {
        using var scene = new FeedbackScene();
        var controller = scene.Services.CameraImpulses;

        controller.Enabled = false;
        scene.Effects.ShakeCamera();
        controller.Enabled = true;
        // Gives a queued shake a frame in which to appear, so a count of 0 shows that the request
        // was dropped.
        scene.Host.Step();
        Assert.Equal(0, CameraShake.ActiveCount);

        scene.Effects.ShakeCamera();
        Assert.Equal(1, CameraShake.ActiveCount);
    }
}
