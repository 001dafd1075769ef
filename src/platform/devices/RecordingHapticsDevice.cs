namespace Spellway.Platform;

/// <summary>The headless actuator: every request is added to <see cref="RecordedDevices.Haptics"/>.</summary>
internal sealed class RecordingHapticsDevice(RecordedDevices recorded) : IHapticsDevice
{
    public void Play(HapticRecord request) => recorded.AddHaptic(request);
}
