namespace Spellway.Platform;

/// <summary>The screen (or window) one host draws to, in pixels, read through <see cref="Screen"/>.</summary>
internal sealed class ScreenSize
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public float ReportedDpi { get; private set; }

    public bool FullScreen { get; set; }

    public void Configure(int width, int height, float dotsPerInch)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        ReportedDpi = dotsPerInch;
    }
}
