namespace Spellway.Platform;

/// <summary>
/// The haptics engine: patterns and a plain vibration, played by the running host's
/// <see cref="GameHost.HapticsDevice"/>; without a host requests go nowhere.
/// </summary>
public static class Haptics
{
    /// <summary>The recorded name of <see cref="Vibrate"/>.</summary>
    public const string VibrationName = "Vibrate";

    static Haptics() => StaticState.Register(static () => IsInitialized = false);

    /// <summary>Whether <see cref="Initialize"/> ran and <see cref="Release"/> has not since.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the haptics engine (some devices need it before the first pattern).</summary>
    public static void Initialize() => IsInitialized = true;

    public static void Release() => IsInitialized = false;

    /// <summary>
    /// Plays a pattern; with <paramref name="fallbackToVibrate"/>, a device without pattern support
    /// vibrates plainly instead.
    /// </summary>
    public static void PlayPattern(HapticPreset pattern, bool fallbackToVibrate = false) =>
        GameHost.Current?.HapticsDevice.Play(new HapticRecord(pattern.ToString(), fallbackToVibrate));

    /// <summary>A plain vibration through the haptics engine.</summary>
    public static void Vibrate() => GameHost.Current?.HapticsDevice.Play(new HapticRecord(VibrationName));
}
