namespace Spellway.Desktop;

/// <summary>
/// The wall time of the most recent frames, in a fixed ring so recording allocates nothing however long
/// the run, the worst frame of the whole run (start-up's among them, however long ago), and the managed
/// memory the frames allocate once warmed up; summarised at the end for the run report.
/// </summary>
internal sealed class FrameMeter
{
    /// <summary>Frames that fill caches and compile code before allocations count.</summary>
    public const int WarmUpFrames = 60;

    private readonly float[] milliseconds;
    private int next;
    private long frames;
    private float worst;
    private long allocatedAtWarmUp;
    private long allocatedNow;

    public FrameMeter(int capacity = 4096) => milliseconds = new float[capacity];

    /// <summary>Records a finished frame that took <paramref name="seconds"/>.</summary>
    public void Add(double seconds)
    {
        milliseconds[next] = (float)(seconds * 1000.0);
        worst = MathF.Max(worst, milliseconds[next]);
        next = (next + 1) % milliseconds.Length;
        allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        if (++frames == WarmUpFrames)
        {
            allocatedAtWarmUp = allocatedNow;
        }
    }

    public FrameSummary? Summarise()
    {
        if (frames == 0)
        {
            return null;
        }

        var count = (int)Math.Min(frames, milliseconds.Length);
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        double? bytesPerFrame = frames > WarmUpFrames ? (allocatedNow - allocatedAtWarmUp) / (double)(frames - WarmUpFrames) : null;
        return new FrameSummary(count, sorted.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.95), worst, bytesPerFrame);
    }

    // Nearest rank: the smallest time that at least this share of frames did not exceed.
    private static double Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}

/// <summary>Frame times in milliseconds over the recorded frames (the worst over every frame of the run), and managed bytes allocated per frame after the warm-up (none if the run was shorter).</summary>
internal readonly record struct FrameSummary(int Frames, double Mean, double Median, double P95, double Max, double? AllocatedBytesPerFrame);
