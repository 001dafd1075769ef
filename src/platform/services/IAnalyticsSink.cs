namespace Spellway.Platform;

/// <summary>Where analytics events go beyond the run's record: the desktop writes them to a file.</summary>
internal interface IAnalyticsSink
{
    void Write(AnalyticsEvent analyticsEvent);

    /// <summary>Sends or writes what is buffered, now.</summary>
    void Flush();
}
