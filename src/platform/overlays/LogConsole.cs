namespace Spellway.Platform;

/// <summary>
/// The in-game log console: the last <see cref="VisibleLines"/> log entries, newest at the bottom,
/// coloured by level, over a dark back. It listens from its first activation until it is destroyed,
/// so entries written while it is hidden are there when it is shown again; hide and show it by
/// activating its object.
/// </summary>
public class LogConsole : Behaviour, ILogSink
{
    public int VisibleLines = 12;
    public float FontSize = 28f;
    public Color BackColor = new(0f, 0f, 0f, 0.7f);
    public Color InfoColor = Color.White;
    public Color WarningColor = new(1f, 0.85f, 0.2f, 1f);
    public Color ErrorColor = new(1f, 0.3f, 0.3f, 1f);

    private LogEntry?[] entries = [];
    private int newest = -1;
    private int count;
    private TextLabel[] lines = [];
    private bool dirty;

    /// <summary>The kept entries, oldest first.</summary>
    public IEnumerable<LogEntry> Entries
    {
        get
        {
            for (var i = 0; i < count; i++)
            {
                yield return EntryFromOldest(i);
            }
        }
    }

    public IReadOnlyList<TextLabel> Lines => lines;

    public void Write(LogEntry entry)
    {
        newest = (newest + 1) % entries.Length;
        entries[newest] = entry;
        count = Math.Min(count + 1, entries.Length);
        dirty = true;
    }

    protected override void Awake()
    {
        var lineCount = Math.Max(1, VisibleLines);
        entries = new LogEntry?[lineCount];
        var back = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        back.Color = BackColor;
        back.RaycastTarget = false;
        lines = new TextLabel[lineCount];
        for (var i = 0; i < lineCount; i++)
        {
            // Line 0 at the top.
            lines[i] = OverlayLayout.AddLine(Transform, $"Line {i}", 1f - (i + 1f) / lineCount, 1f - (float)i / lineCount, FontSize);
        }

        Log.AddSink(this);
    }

    protected override void OnEnable() => dirty = true;

    protected override void LateUpdate()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        // Fill from the bottom up, so the newest entry sits on the last line.
        var blank = lines.Length - count;
        for (var i = 0; i < lines.Length; i++)
        {
            if (i < blank)
            {
                lines[i].Text = "";
                continue;
            }

            var entry = EntryFromOldest(i - blank);
            lines[i].Text = entry.Message;
            lines[i].Color = entry.Level switch
            {
                LogLevel.Warning => WarningColor,
                LogLevel.Error => ErrorColor,
                _ => InfoColor,
            };
        }
    }

    protected override void OnDestroy() => Log.RemoveSink(this);

    private LogEntry EntryFromOldest(int index) => entries[(newest - count + 1 + index + entries.Length) % entries.Length]!;
}
