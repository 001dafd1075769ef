namespace Spellway.Desktop;

/// <summary>The game time a window frame advances by: the real time since the frame before, but for the first two.</summary>
internal static class WindowGameTime
{
    /// <summary>
    /// The first frame has no frame before it, and the second follows the launch's first picture (the first
    /// level built and drawn, a quarter of a second and more): taken as game time, that wait had the second
    /// frame catch up with eight physics steps behind the preparation screen, on top of the first draw's
    /// leftovers. Both advance by one frame at <paramref name="frameRate"/>; later ones by what they measured.
    /// </summary>
    /// <param name="frame">The window's frame, the first being 0.</param>
    public static float Of(int frame, float measuredSeconds, int frameRate) => frame <= 1 ? 1f / frameRate : measuredSeconds;
}
