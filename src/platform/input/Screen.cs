namespace Spellway.Platform;

/// <summary>The current host's screen (or window) in pixels.</summary>
public static class Screen
{
    /// <summary>The density assumed when a device reports none: the classic desktop monitor's.</summary>
    public const float FallbackDpi = 96f;

    public static int Width => GameHost.Running.ScreenSize.Width;

    public static int Height => GameHost.Running.ScreenSize.Height;

    /// <summary>Dots per inch as the device reports them, or <see cref="FallbackDpi"/> when it reports 0.</summary>
    public static float Dpi => GameHost.Running.ScreenSize.ReportedDpi is > 0f and var dpi ? dpi : FallbackDpi;

    /// <summary>The game fills the whole display; the window follows it (headless, it is only remembered).</summary>
    public static bool FullScreen
    {
        get => GameHost.Running.ScreenSize.FullScreen;
        set => GameHost.Running.ScreenSize.FullScreen = value;
    }

    internal static void Configure(int width, int height, float dotsPerInch) => GameHost.Running.ScreenSize.Configure(width, height, dotsPerInch);
}
