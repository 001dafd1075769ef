/*
 * Triggers haptics through a HapticManager on a headless host whose device is the logging one,
 * then checks that they reach the host's log and not its recorded haptics.
 */
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

public sealed class LoggingHapticsDeviceTests
{
    [Fact]
    public void The_desktop_logs_each_accepted_haptic_at_debug_level_and_records_nothing()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        host.HapticsDevice = new LoggingHapticsDevice();
        var haptics = new GameObject("haptics", typeof(HapticManager)).GetComponent<HapticManager>()!;

        haptics.TriggerHeavyImpact();
        // An immediate repeat is expected to be dropped: three calls leave two log entries, and
        // the different default haptic still gets through.
        haptics.TriggerHeavyImpact();
        haptics.TriggerDefault();

        Assert.Empty(host.Recorded.Haptics);
        Assert.Equal(
            [(LogLevel.Debug, "Haptics: HeavyImpact"), (LogLevel.Debug, "Haptics: DeviceVibrate")],
            host.LogEntries.Select(e => (e.Level, e.Message)));
    }
}
