/*
 * Checks that Clock.LocalMilliseconds reads whatever source was last assigned, and that creating
 * the next host replaces that source, so a fixed clock set under one host does not outlive it.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class ClockTests
{
    [Fact]
    public void Local_milliseconds_come_from_the_replaceable_source_until_the_next_host()
    {
        Func<int> fixedClock = () => 321;
        using (GameHost.CreateHeadless(new HostOptions()))
        {
            Clock.Source = fixedClock;
            Assert.Equal(321, Clock.LocalMilliseconds);
        }

        using var host = GameHost.CreateHeadless(new HostOptions());

        Assert.NotSame(fixedClock, Clock.Source);
        Assert.InRange(Clock.LocalMilliseconds, 0, 999);
    }
}
