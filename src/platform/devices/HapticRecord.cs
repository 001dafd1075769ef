namespace Spellway.Platform;

/// <summary>
/// One request a recording haptics device received: a pattern's name (a <see cref="HapticPreset"/>
/// name, or its number when it has none), <see cref="Haptics.VibrationName"/> or
/// <see cref="DeviceVibration.VibrationName"/>, and whether a plain vibration was allowed as fallback.
/// </summary>
public readonly record struct HapticRecord(string Name, bool FallbackToVibrate = false);
