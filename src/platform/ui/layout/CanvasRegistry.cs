namespace Spellway.Platform;

/// <summary>The enabled canvases of one host, kept in draw order: sorting order, then enabling order.</summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = new();
    private int sequence;

    /// <summary>The running host's canvases; without a host there are none.</summary>
    public static IReadOnlyList<Canvas> OfCurrentHost => GameHost.Current?.Canvases.InDrawOrder() ?? [];

    /// <summary>The canvases in draw order; sorting orders may have changed since they were enabled, so this re-sorts.</summary>
    public IReadOnlyList<Canvas> InDrawOrder()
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
    public int Add(Canvas canvas)
    {
        canvases.Add(canvas);
        return ++sequence;
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableSequence > b.EnableSequence);
}
