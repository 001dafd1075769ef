namespace Spellway.Platform;

/// <summary>What plays haptic requests: headless runs record them, the desktop (which has no actuator) logs them.</summary>
public interface IHapticsDevice
{
    void Play(HapticRecord request);
}
