namespace Spellway.Platform;

/// <summary>The haptic patterns the device plays; game code passes its own pattern values through unchanged.</summary>
public enum HapticPreset
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    None = 7,
}
