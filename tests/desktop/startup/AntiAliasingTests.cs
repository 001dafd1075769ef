/*
 * Checks how software drawing is recognised from two environment variables and the presence of a
 * render node, and that a forced sample count is returned unchanged.
 */
namespace Spellway.Desktop.Tests;

public sealed class AntiAliasingTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("1", null, true, true)]
    [InlineData("true", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "iris", true, false)]
    public void Mesa_told_to_rasterise_in_software_is_taken_at_its_word(string? alwaysSoftware, string? driver, bool renderNode, bool software)
    {
        // Replaces the real environment, so the variables of the machine running the test cannot
        // sway a case; other names read as unset.
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => driver,
            _ => null,
        };

        Assert.Equal(software, AntiAliasing.DrawsInSoftware(Environment, renderNode));
    }

    [Fact]
    public void Without_a_render_device_linux_draws_in_software_and_a_forced_count_wins_over_the_choice()
    {
        // The expected value depends on the system running the test: true on Linux, false
        // elsewhere.
        Assert.Equal(OperatingSystem.IsLinux(), AntiAliasing.DrawsInSoftware(_ => null, hasRenderNode: false));
        Assert.Equal(0, AntiAliasing.Samples(0));
        Assert.Equal(4, AntiAliasing.Samples(4));
    }
}
