namespace Spellway.Platform;

/// <summary>The screen (or window) in pixels.</summary>
public static class Screen
{
    private static float dpi;

    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    /// <summary>The density assumed when a device reports none: the classic desktop monitor's.</summary>
    public const float FallbackDpi = 96f;

    /// <summary>Dots per inch as the device reports them, or <see cref="FallbackDpi"/> when it reports 0.</summary>
    public static float Dpi => dpi > 0f ? dpi : FallbackDpi;

    internal static void Configure(int width, int height, float dotsPerInch)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        dpi = dotsPerInch;
    }
}
