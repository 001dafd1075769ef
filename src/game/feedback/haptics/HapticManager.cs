using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Short haptic patterns behind a mute switch and a global cooldown, so that a flurry of hits in one
/// moment is one pulse, not a buzz. The cooldown runs on scaled time, so slow motion stretches it.
/// </summary>
public sealed class HapticManager : SceneSingleton<HapticManager>
{
    /// <summary>Seconds of game time between two accepted requests.</summary>
    public float minTimeBetweenHaptic = 0.1f;

    // The lowest float, so the first request always passes the cooldown.
    private float hapticFeedbackCooldownTimeCheckpoint = float.MinValue;

    public bool Muted { get; private set; }

    public void Vibrate(HapticPattern hapticType)
    {
        if (Muted || !CooledDown)
        {
            return;
        }

        Haptics.PlayPattern((HapticPreset)hapticType, fallbackToVibrate: false);
        hapticFeedbackCooldownTimeCheckpoint = Time.Elapsed;
    }

    public void TriggerSelection() => Vibrate(HapticPattern.Selection);

    public void TriggerSuccess() => Vibrate(HapticPattern.Success);

    public void TriggerWarning() => Vibrate(HapticPattern.Warning);

    public void TriggerFailure() => Vibrate(HapticPattern.Failure);

    public void TriggerLightImpact() => Vibrate(HapticPattern.LightImpact);

    public void TriggerMediumImpact() => Vibrate(HapticPattern.MediumImpact);

    public void TriggerHeavyImpact() => Vibrate(HapticPattern.HeavyImpact);

    /// <summary>A plain vibration; it obeys the cooldown but not the mute switch.</summary>
    public void TriggerVibrate()
    {
        if (!CooledDown)
        {
            return;
        }

        Haptics.Vibrate();
        hapticFeedbackCooldownTimeCheckpoint = Time.Elapsed;
    }

    /// <summary>The device's own vibration, past the mute switch and the cooldown, and not counted by it.</summary>
    public void TriggerDefault() => DeviceVibration.Vibrate();

    public void Mute() => Muted = true;

    public void UnMute() => Muted = false;

    public void ToggleMute() => Muted = !Muted;

    /// <summary>Patterns are too short to cancel; offered so callers need not know that.</summary>
    public void Cancel()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        Haptics.Initialize();
    }

    protected override void OnDisable() => Haptics.Release();

    private bool CooledDown => Time.Elapsed - hapticFeedbackCooldownTimeCheckpoint >= minTimeBetweenHaptic;
}
