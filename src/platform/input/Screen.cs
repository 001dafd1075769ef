namespace Spellway.Platform;

/// <summary>The screen (or window) in pixels.</summary>
public static class Screen
{
    private static float dpi;

    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    /// <summary>Dots per inch as the device reports them.</summary>
    public static float Dpi => dpi;

    internal static void Configure(int width, int height, float dotsPerInch)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        dpi = dotsPerInch;
    }
}
