namespace Spellway.Platform;

/// <summary>The shape of one camera shake: how far, how fast and how long it shakes at force 1.</summary>
public sealed class ShakeSignal : SettingsAsset
{
    /// <summary>Peak offset in world units.</summary>
    public float Amplitude = 0.1f;

    /// <summary>Oscillations per second.</summary>
    public float Frequency = 15f;

    /// <summary>Seconds from the impulse until the shake has died away.</summary>
    public float Duration = 0.3f;

    /// <summary>A small knock (a spell hitting a wall).</summary>
    public static ShakeSignal Light => GameHost.Running.ShakePresets.Light;

    /// <summary>A hit (the wizard taking damage).</summary>
    public static ShakeSignal Medium => GameHost.Running.ShakePresets.Medium;

    /// <summary>A blow that should be felt (a big explosion).</summary>
    public static ShakeSignal Heavy => GameHost.Running.ShakePresets.Heavy;

    internal static ShakeSignal Preset(string name, float amplitude, float frequency, float duration)
    {
        var signal = Create<ShakeSignal>();
        signal.Name = name;
        signal.Amplitude = amplitude;
        signal.Frequency = frequency;
        signal.Duration = duration;
        return signal;
    }
}
