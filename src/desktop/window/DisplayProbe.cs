namespace Spellway.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib ends the process when asked for a window with no
/// display, so the program asks first and says so itself.
/// </summary>
internal static class DisplayProbe
{
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
