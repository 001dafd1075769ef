namespace Spellway.Platform;

/// <summary>The enabled canvases of the running host, kept in draw order: sorting order, then enabling order.</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> canvases = new();
    private static int sequence;

    static CanvasRegistry() => StaticState.Register(static () =>
    {
        canvases.Clear();
        sequence = 0;
    });

    /// <summary>The canvases in draw order; sorting orders may have changed since they were enabled, so this re-sorts.</summary>
    public static IReadOnlyList<Canvas> InDrawOrder()
    {
        // Insertion sort: stable, allocation-free, and linear on the already sorted list of most frames.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], canvas))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }

        return canvases;
    }

    /// <summary>Adds an enabled canvas and returns its enabling sequence number.</summary>
    public static int Add(Canvas canvas)
    {
        canvases.Add(canvas);
        return ++sequence;
    }

    public static void Remove(Canvas canvas) => canvases.Remove(canvas);

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableSequence > b.EnableSequence);
}
