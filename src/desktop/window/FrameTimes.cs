namespace Spellway.Desktop;

/// <summary>
/// The wall time of the most recent frames in a fixed ring, so recording allocates nothing however long
/// the run; summarised once at the end for the run report.
/// </summary>
internal sealed class FrameTimes
{
    private readonly float[] milliseconds;
    private int count;
    private int next;

    public FrameTimes(int capacity = 4096) => milliseconds = new float[capacity];

    public void Add(double seconds)
    {
        milliseconds[next] = (float)(seconds * 1000.0);
        next = (next + 1) % milliseconds.Length;
        count = Math.Min(count + 1, milliseconds.Length);
    }

    public FrameTimeSummary? Summarise()
    {
        if (count == 0)
        {
            return null;
        }

        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        return new FrameTimeSummary(count, sorted.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.95), sorted[^1]);
    }

    // Nearest rank: the smallest time that at least this share of frames did not exceed.
    private static double Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}

/// <summary>Frame times in milliseconds over the recorded frames.</summary>
internal readonly record struct FrameTimeSummary(int Frames, double Mean, double Median, double P95, double Max);
