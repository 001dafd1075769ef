using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Debug lines in world space, recorded for the renderer to draw (in debug builds). A line lasts the frame
/// it was drawn in, or <c>seconds</c> of real time when longer.
/// </summary>
public static class DebugDraw
{
    private static readonly List<DebugLine> lines = new();
    private static readonly Predicate<DebugLine> isExpired = IsExpired;
    private static int prunedFrame = -1;

    static DebugDraw() => StaticState.Register(static () =>
    {
        lines.Clear();
        prunedFrame = -1;
    });

    /// <summary>Lines held now, drawn or not: what nobody reads (a headless run) is still dropped frame by frame.</summary>
    internal static int HeldCount => lines.Count;

    /// <summary>The lines still to be drawn this frame; expired ones are dropped first.</summary>
    public static IReadOnlyList<DebugLine> Lines
    {
        get
        {
            lines.RemoveAll(isExpired);
            return lines;
        }
    }

    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f)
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

/// <summary>One recorded debug line: its ends, colour, the frame it was drawn in and when it expires (unscaled seconds).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, int Frame, float ExpiresAt);
