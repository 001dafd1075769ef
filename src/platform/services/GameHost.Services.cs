namespace Spellway.Platform;

public sealed partial class GameHost
{
    /// <summary>Where analytics go besides <see cref="Recorded"/>; null keeps only the record.</summary>
    internal IAnalyticsSink? AnalyticsSink { get; private set; }

    /// <summary>Switches the analytics sink; the previous one is flushed first, so switching never drops buffered events.</summary>
    internal void UseAnalyticsSink(IAnalyticsSink? sink)
    {
        AnalyticsSink?.Flush();
        AnalyticsSink = sink;
    }
}
