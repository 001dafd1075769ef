using Spellway.Platform;

/// <summary>The widgets of one player stat on the heads-up display.</summary>
[Serializable]
public struct StatsComponents
{
    public TextLabel? CounterText;
    public TextLabel? LevelText;

    /// <summary>The part that is punched to highlight the stat.</summary>
    public RectTransform? scaledRect;

    /// <summary>The stat's picture; for health, a filled bar.</summary>
    public Image? mainImage;
}
