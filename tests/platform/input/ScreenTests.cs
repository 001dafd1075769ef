/*
 * Checks that Screen.Dpi passes on the configured density, and gives 96 when that is 0.
 */
namespace Spellway.Platform.Tests;

public sealed class ScreenTests
{
    [Theory]
    [InlineData(440f, 440f)]
    [InlineData(0f, 96f)]
    public void Density_falls_back_to_96_when_the_device_reports_none(float reported, float expected)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Dpi = reported });

        Assert.Equal(expected, Screen.Dpi);
    }
}
