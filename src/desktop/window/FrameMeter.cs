namespace Spellway.Desktop;

/// <summary>
/// The wall time of the most recent frames, in a fixed ring so recording allocates nothing however long
/// the run, the worst frame of the whole run (start-up's among them, however long ago), and the managed
/// memory the frames allocate once warmed up, and the slowest few frames with their numbers (a hitch is
/// found by when it happened); summarised at the end for the run report.
/// </summary>
internal sealed class FrameMeter
{
    /// <summary>Frames that fill caches and compile code before allocations count.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>How many of the slowest frames the summary names.</summary>
    public const int SlowestKept = 8;

    private readonly float[] milliseconds;
    private int next;
    private long frames;
    private float worst;
    private long allocatedAtWarmUp;
    private long allocatedNow;

    // The slowest frames so far, slowest first; a fixed array, so recording allocates nothing.
    private readonly SlowFrame[] slowest = new SlowFrame[SlowestKept];
    private int slowestCount;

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

        KeepIfSlow(new SlowFrame(frames, milliseconds[(next + milliseconds.Length - 1) % milliseconds.Length]));
    }

    private void KeepIfSlow(SlowFrame frame)
    {
        if (slowestCount == SlowestKept && frame.Milliseconds <= slowest[SlowestKept - 1].Milliseconds)
        {
            return;
        }

        var at = Math.Min(slowestCount, SlowestKept - 1);
        while (at > 0 && slowest[at - 1].Milliseconds < frame.Milliseconds)
        {
            slowest[at] = slowest[at - 1];
            at--;
        }

        slowest[at] = frame;
        slowestCount = Math.Min(slowestCount + 1, SlowestKept);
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
        return new FrameSummary(count, sorted.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.95), worst, bytesPerFrame, slowest[..slowestCount]);
    }

    // Nearest rank: the smallest time that at least this share of frames did not exceed.
    private static double Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}

/// <summary>Frame times in milliseconds over the recorded frames (the worst over every frame of the run), managed bytes allocated per frame after the warm-up (none if the run was shorter), and the slowest frames of the run, slowest first.</summary>
internal readonly record struct FrameSummary(int Frames, double Mean, double Median, double P95, double Max, double? AllocatedBytesPerFrame, SlowFrame[] Slowest);

/// <param name="Frame">The frame's number in the run, the first drawn frame being 1.</param>
internal readonly record struct SlowFrame(long Frame, float Milliseconds);
