using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>A desktop has no vibration motor: each request is only written to the log, at debug level.</summary>
internal sealed class LoggingHapticsDevice : IHapticsDevice
{
    public void Play(HapticRecord request) =>
        Log.Debug(request.FallbackToVibrate ? $"Haptics: {request.Name} (or a plain vibration)" : $"Haptics: {request.Name}");
}
