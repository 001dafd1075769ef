using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Debug lines in world space of the current host, recorded for the renderer to draw (in debug builds). A
/// line lasts the frame it was drawn in, or <c>seconds</c> of real time when longer.
/// </summary>
public static class DebugDraw
{
    /// <summary>Lines held now, drawn or not: what nobody reads (a headless run) is still dropped frame by frame.</summary>
    internal static int HeldCount => GameHost.Running.DebugLines.HeldCount;

    /// <summary>The lines still to be drawn this frame; expired ones are dropped first.</summary>
    public static IReadOnlyList<DebugLine> Lines => GameHost.Running.DebugLines.Current;

    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f) => GameHost.Running.DebugLines.Add(from, to, color, seconds);
}

/// <summary>One recorded debug line: its ends, colour, the frame it was drawn in and when it expires (unscaled seconds).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, int Frame, float ExpiresAt);
