/// <summary>One platform's advertising settings.</summary>
[Serializable]
public struct PlatformSettings
{
    public int interstitialFrequency;
    /// <summary>
    /// Stays null in a default-initialised struct, despite the non-nullable type, until a value is
    /// assigned.
    /// </summary>
    public string adUnitId;

    public readonly int InterstitialFrequency => interstitialFrequency;

    public readonly string AdUnitId => adUnitId;
}
