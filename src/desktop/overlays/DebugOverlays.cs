using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// The log console and the performance monitor, toggled by their keys. The scene's own are used when it
/// has them, shown or hidden as the scene left them; otherwise they are made, hidden, on a canvas above
/// everything else. A console made here starts with what the run logged before it (a missing sound
/// card, say) and is woken before it is hidden, so it holds everything logged until it is first shown.
/// </summary>
internal sealed class DebugOverlays
{
    private const int OverlaySortingOrder = 1000;

    private readonly GameObject console;
    private readonly GameObject monitor;

    private DebugOverlays(GameObject console, GameObject monitor)
    {
        this.console = console;
        this.monitor = monitor;
    }

    /// <param name="earlier">The run's log so far.</param>
    public static DebugOverlays Attach(IReadOnlyList<LogEntry> earlier)
    {
        var console = EngineObject.FindFirstObjectByType<LogConsole>(includeInactive: true)?.GameObject;
        var monitor = EngineObject.FindFirstObjectByType<PerformanceMonitor>(includeInactive: true)?.GameObject;
        var made = new List<GameObject>(2);
        if (console is null || monitor is null)
        {
            var canvas = new GameObject("Debug Overlays", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
            canvas.GetComponent<Canvas>()!.SortingOrder = OverlaySortingOrder;
            // A smaller reference than the game's makes the overlays' small print readable in a phone-sized window.
            canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(720f, 1280f);
            EngineObject.DontDestroyOnLoad(canvas);
            if (console is null)
            {
                console = Overlay<LogConsole>(canvas.Transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 420f));
                made.Add(console);
                var sink = console.GetComponent<LogConsole>()!;
                foreach (var entry in earlier.TakeLast(sink.VisibleLines))
                {
                    sink.Write(entry);
                }
            }

            if (monitor is null)
            {
                monitor = Overlay<PerformanceMonitor>(canvas.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(430f, 50f));
                made.Add(monitor);
            }
        }

        foreach (var overlay in made)
        {
            overlay.SetActive(false);
        }

        return new DebugOverlays(console, monitor);
    }

    public void ToggleConsole() => Toggle(console);

    public void ToggleMonitor() => Toggle(monitor);

    private static void Toggle(GameObject overlay)
    {
        if (!overlay.IsDestroyed)
        {
            overlay.SetActive(!overlay.ActiveSelf);
        }
    }

    private static GameObject Overlay<T>(Transform canvas, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
        where T : Behaviour
    {
        var overlay = new GameObject(typeof(T).Name, typeof(RectTransform), typeof(Image), typeof(T));
        overlay.Transform.SetParent(canvas, worldPositionStays: false);
        var rect = (RectTransform)overlay.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return overlay;
    }
}
