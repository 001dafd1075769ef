/*
 * Triggers haptics at chosen frame distances and reads which of them the host recorded, to pin
 * down the cooldown, muting and the effect of the time scale.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class HapticManagerTests
{
    /// <summary>
    /// The cooldown is 0.1 s, or 6 frames at 60 a second: 5 frames apart is still dropped, 6 apart
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(12, 2)]
    public void A_request_within_the_cooldown_is_dropped_and_does_not_move_it(int framesApart, int played)
    {
        using var scene = new FeedbackScene();
        var haptics = scene.Services.Haptics;
        scene.Host.RunFrames(3);

        haptics.TriggerHeavyImpact();
        scene.Host.RunFrames(framesApart);
        haptics.Vibrate(HapticPattern.LightImpact);

        Assert.Equal(played, scene.Host.Recorded.Haptics.Count);
        if (played == 1)
        {
            // The dropped request left the checkpoint at the first one: 6 frames (0.1 s) after it, one passes.
            scene.Host.RunFrames(6 - framesApart);
            // With 5 frames apart, just one more frame is enough; had the dropped request
            // restarted the cooldown, this one would be dropped as well.
            haptics.TriggerSelection();
            Assert.Equal(2, scene.Host.Recorded.Haptics.Count);
        }
    }

    [Fact]
    public void Muting_stops_the_patterns_but_not_the_plain_vibrations_and_the_device_vibration_ignores_the_cooldown()
    {
        using var scene = new FeedbackScene();
        var haptics = scene.Services.Haptics;
        haptics.ToggleMute();

        haptics.TriggerSelection();
        haptics.TriggerSuccess();
        haptics.Vibrate(HapticPattern.HeavyImpact);
        // Gives the first record despite the mute, and starts no cooldown: the first
        // TriggerVibrate passes in the same frame. The second one and the medium impact fall
        // within the cooldown that it started.
        haptics.TriggerDefault();
        haptics.TriggerVibrate();
        haptics.TriggerVibrate();
        haptics.UnMute();
        haptics.TriggerMediumImpact();
        scene.Host.RunFrames(6);
        haptics.TriggerDefault();
        haptics.TriggerFailure();

        Assert.Equal(
            [new HapticRecord(DeviceVibration.VibrationName), new HapticRecord(Haptics.VibrationName), new HapticRecord(DeviceVibration.VibrationName), new HapticRecord("Failure")],
            scene.Host.Recorded.Haptics);
    }

    [Fact]
    public void Slow_motion_stretches_the_cooldown()
    {
        using var scene = new FeedbackScene();
        var haptics = scene.Services.Haptics;
        // At half speed 6 frames are only 0.05 s of game time, so the second request is dropped;
        // after 12 frames the 0.1 s are reached and the third passes.
        Time.TimeScale = 0.5f;

        haptics.TriggerLightImpact();
        scene.Host.RunFrames(6);
        haptics.TriggerLightImpact();
        scene.Host.RunFrames(6);
        haptics.TriggerLightImpact();

        Assert.Equal([new HapticRecord("LightImpact"), new HapticRecord("LightImpact")], scene.Host.Recorded.Haptics);
    }
}
