/*
 * Calls the static haptics methods under a headless host and reads back what the host recorded in
 * place of real vibration. The host made for each test becomes the current one, so records and
 * engine state do not carry over between tests.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Devices;

public sealed class HapticsTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Patterns_and_both_vibrations_are_recorded_in_the_order_asked()
    {
        Haptics.PlayPattern(HapticPreset.HeavyImpact);
        Haptics.PlayPattern(HapticPreset.Selection, fallbackToVibrate: true);
        Haptics.Vibrate();
        DeviceVibration.Vibrate();
        // Game code passes its pattern numbers through unchanged: 5 is a medium impact.
        Haptics.PlayPattern((HapticPreset)5);
        // 42 names no preset, and an undefined enum value prints as its number, hence the record
        // "42".
        Haptics.PlayPattern((HapticPreset)42);

        Assert.Equal(
        [
            new HapticRecord("HeavyImpact"), new HapticRecord("Selection", FallbackToVibrate: true),
            new HapticRecord(Haptics.VibrationName), new HapticRecord(DeviceVibration.VibrationName),
            new HapticRecord("MediumImpact"), new HapticRecord("42"),
        ], host.Recorded.Haptics);
    }

    [Fact]
    public void The_engine_state_follows_initialise_and_release_and_starts_fresh_with_each_host()
    {
        Haptics.Initialize();
        Assert.True(Haptics.IsInitialized);
        Haptics.Release();
        Assert.False(Haptics.IsInitialized);

        Haptics.Initialize();
        // Created while the first host is still undisposed and its engine initialised, so the
        // false below must come from the new host's own state.
        using var next = GameHost.CreateHeadless(new HostOptions());

        Assert.False(Haptics.IsInitialized);
    }
}
