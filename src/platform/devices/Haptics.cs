namespace Spellway.Platform;

/// <summary>
/// The haptics engine: patterns and a plain vibration, played by the current host's
/// <see cref="GameHost.HapticsDevice"/>.
/// </summary>
public static class Haptics
{
    /// <summary>The recorded name of <see cref="Vibrate"/>.</summary>
    public const string VibrationName = "Vibrate";

    /// <summary>Whether <see cref="Initialize"/> ran and <see cref="Release"/> has not since.</summary>
    public static bool IsInitialized => GameHost.Running.HapticsInitialized;

    /// <summary>Starts the haptics engine (some devices need it before the first pattern).</summary>
    public static void Initialize() => GameHost.Running.HapticsInitialized = true;

    public static void Release() => GameHost.Running.HapticsInitialized = false;

    /// <summary>
    /// Plays a pattern; with <paramref name="fallbackToVibrate"/>, a device without pattern support
    /// vibrates plainly instead.
    /// </summary>
    public static void PlayPattern(HapticPreset pattern, bool fallbackToVibrate = false) =>
        GameHost.Running.HapticsDevice.Play(new HapticRecord(pattern.ToString(), fallbackToVibrate));

    /// <summary>A plain vibration through the haptics engine.</summary>
    public static void Vibrate() => GameHost.Running.HapticsDevice.Play(new HapticRecord(VibrationName));
}
