using System.Globalization;

namespace Spellway.Platform;

/// <summary>
/// The performance overlay: average frame time, frames per second and managed memory, refreshed a few
/// times a second in real time (so the numbers are readable and the label is not rebuilt every frame).
/// Hide and show it by activating its object.
/// </summary>
public class PerformanceMonitor : Behaviour
{
    public float RefreshInterval = 0.5f;
    public float FontSize = 28f;
    public Color BackColor = new(0f, 0f, 0f, 0.6f);
    public Color TextColor = Color.White;

    private TextLabel? label;
    private float windowSeconds;
    private int windowFrames;

    /// <summary>Average real frame time over the last window, in milliseconds.</summary>
    public float FrameTimeMilliseconds { get; private set; }

    public float FramesPerSecond { get; private set; }

    /// <summary>Bytes the managed heap held at the last refresh.</summary>
    public long ManagedMemoryBytes { get; private set; }

    public TextLabel? Label => label;

    protected override void Awake()
    {
        var back = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        back.Color = BackColor;
        back.RaycastTarget = false;
        label = OverlayLayout.AddLine(Transform, "Stats", 0f, 1f, FontSize);
        label.Color = TextColor;
    }

    protected override void OnEnable()
    {
        windowSeconds = 0f;
        windowFrames = 0;
    }

    protected override void Update()
    {
        windowSeconds += Time.UnscaledDeltaTime;
        windowFrames++;
        if (windowSeconds < RefreshInterval)
        {
            return;
        }

        FrameTimeMilliseconds = windowSeconds * 1000f / windowFrames;
        FramesPerSecond = windowFrames / windowSeconds;
        ManagedMemoryBytes = GC.GetTotalMemory(forceFullCollection: false);
        windowSeconds = 0f;
        windowFrames = 0;
        label!.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0:0.0} ms  {1:0} fps  {2:0.0} MB",
            FrameTimeMilliseconds,
            FramesPerSecond,
            ManagedMemoryBytes / (1024.0 * 1024.0));
    }
}
