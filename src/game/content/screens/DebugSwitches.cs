using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The log console and the performance monitor, hidden, on a canvas above everything, and the two
/// invisible corners that switch them: hold the top left for the console, the top right for the monitor.
/// </summary>
internal static class DebugSwitches
{
    private const int OverlaySortingOrder = 100;
    private static readonly Vector2 AreaSize = new(170f, 150f);

    public static (LogConsoleActivationPanel Console, PerformanceMonitorActivationPanel Monitor) Build(RectTransform parent)
    {
        var overlays = new GameObject("Debug Overlays", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        overlays.GetComponent<Canvas>()!.SortingOrder = OverlaySortingOrder;
        // The overlays' small print stays readable in a phone-sized window.
        overlays.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(720f, 1280f);
        var console = Overlay<LogConsole>((RectTransform)overlays.Transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 420f));
        var monitor = Overlay<PerformanceMonitor>((RectTransform)overlays.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(430f, 50f));

        var consoleArea = Area<LogConsoleActivationPanel>(parent, "Log Console Switch", new Vector2(0f, 1f));
        consoleArea.logConsole = console;
        var monitorArea = Area<PerformanceMonitorActivationPanel>(parent, "Performance Monitor Switch", new Vector2(1f, 1f));
        monitorArea.performanceMonitor = monitor;
        // Woken first, so the console collects the log from now on while hidden.
        console.GameObject.SetActive(false);
        monitor.GameObject.SetActive(false);
        return (consoleArea, monitorArea);
    }

    private static T Area<T>(RectTransform parent, string name, Vector2 corner)
        where T : Behaviour
    {
        var area = ScreenKit.Rect(parent, name, corner, Vector2.Zero, AreaSize);
        ScreenKit.Picture(area, Color.Clear).RaycastTarget = true;
        return area.GameObject.AddComponent<T>();
    }

    private static T Overlay<T>(RectTransform canvas, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
        where T : Behaviour
    {
        var rect = ScreenKit.Rect(canvas, typeof(T).Name, anchorMin, position, size, typeof(Image), typeof(T));
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        return rect.GameObject.GetComponent<T>()!;
    }
}
