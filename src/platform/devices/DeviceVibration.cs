namespace Spellway.Platform;

/// <summary>The device's own plain vibration, apart from the haptics engine; played by the same device as <see cref="Haptics"/>.</summary>
public static class DeviceVibration
{
    /// <summary>The recorded name of <see cref="Vibrate"/>.</summary>
    public const string VibrationName = "DeviceVibrate";

    public static void Vibrate() => GameHost.Running.HapticsDevice.Play(new HapticRecord(VibrationName));
}
