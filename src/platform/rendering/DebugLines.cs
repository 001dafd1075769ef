using System.Numerics;

namespace Spellway.Platform;

/// <summary>One host's debug lines, read through <see cref="DebugDraw"/>.</summary>
internal sealed class DebugLines
{
    private readonly List<DebugLine> lines = new();
    private readonly Predicate<DebugLine> isExpired;
    private int prunedFrame = -1;

    public DebugLines() => isExpired = IsExpired;

    public int HeldCount => lines.Count;

    public List<DebugLine> Current
    {
        get
        {
            lines.RemoveAll(isExpired);
            return lines;
        }
    }

    public void Add(Vector3 from, Vector3 to, Color color, float seconds)
    {
        if (prunedFrame != Time.FrameCount)
        {
            prunedFrame = Time.FrameCount;
            lines.RemoveAll(isExpired);
        }

        lines.Add(new DebugLine(from, to, color, Time.FrameCount, Time.UnscaledElapsed + MathF.Max(seconds, 0f)));
    }

    // Real time, so a line stays readable while the game is frozen by a zero time scale.
    private static bool IsExpired(DebugLine line) => line.Frame != Time.FrameCount && Time.UnscaledElapsed >= line.ExpiresAt;
}
