namespace Spellway.Platform;

/// <summary>
/// The analytics service: events with a name and a string-keyed parameter map. Every event is recorded in
/// the running host's <see cref="GameHost.Recorded"/>; when the host has chosen a sink (the desktop's
/// file), events also go there, buffered until <see cref="Flush"/>.
/// </summary>
public static class Analytics
{
    /// <summary>Logs an event; the parameters are copied, so the caller may reuse its map at once.</summary>
    public static void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var analyticsEvent = new AnalyticsEvent(name, parameters);
        var host = GameHost.Running;
        host.Recorded.AddAnalytics(analyticsEvent);
        host.AnalyticsSink?.Write(analyticsEvent);
    }

    /// <summary>Writes or sends the buffered events now.</summary>
    public static void Flush() => GameHost.Running.AnalyticsSink?.Flush();

    /// <summary>
    /// Sends events to <paramref name="newSink"/> as well as to the record; null keeps only the record.
    /// The previous sink is flushed first, so switching never drops buffered events.
    /// </summary>
    internal static void UseSink(IAnalyticsSink? newSink) => GameHost.Running.UseAnalyticsSink(newSink);
}
