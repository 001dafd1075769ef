namespace Spellway.Platform;

/// <summary>
/// What a run's recording devices received, in the order it arrived, so tests can assert on the sounds,
/// haptics and analytics a scenario produced.
/// </summary>
public sealed class RecordedDevices
{
    private readonly List<string> sounds = new();
    private readonly List<HapticRecord> haptics = new();
    private readonly List<AnalyticsEvent> analytics = new();

    /// <summary>The names of the clips played audibly.</summary>
    public IReadOnlyList<string> Sounds => sounds;

    /// <summary>The haptic patterns and vibrations asked for.</summary>
    public IReadOnlyList<HapticRecord> Haptics => haptics;

    /// <summary>The analytics events logged.</summary>
    public IReadOnlyList<AnalyticsEvent> Analytics => analytics;

    internal void AddSound(string clipName) => sounds.Add(clipName);

    internal void AddHaptic(HapticRecord record) => haptics.Add(record);

    internal void AddAnalytics(AnalyticsEvent analyticsEvent) => analytics.Add(analyticsEvent);
}
