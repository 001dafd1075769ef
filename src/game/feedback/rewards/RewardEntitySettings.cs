using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>How one kind of reward icon scatters, flies to its counter and how long it lingers there.</summary>
public sealed class RewardEntitySettings : SettingsAsset
{
    /// <summary>Scatter radius in UI units, drawn per icon.</summary>
    public RangeFloat BurstRadiusMultiplier = new(0f, 0f);

    /// <summary>Seconds to reach the scatter point, drawn per icon.</summary>
    public RangeFloat TimeToScatterPoint = new(0f, 0f);

    /// <summary>Seconds from the scatter point to the destination, drawn per icon when it sets off.</summary>
    public RangeFloat TimeToFinalPoint = new(0f, 0f);

    /// <summary>Seconds between arrival and destruction.</summary>
    public float DisableAfterSeconds = 2f;
}
