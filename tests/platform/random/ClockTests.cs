using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class ClockTests
{
    [Fact]
    public void Local_milliseconds_come_from_the_replaceable_source()
    {
        var real = Clock.Source;
        try
        {
            Assert.InRange(Clock.LocalMilliseconds, 0, 999);
            Clock.Source = () => 321;
            Assert.Equal(321, Clock.LocalMilliseconds);
        }
        finally
        {
            Clock.Source = real;
        }
    }
}
