namespace Spellway.Platform;

public sealed partial class GameHost
{
    private IHapticsDevice? hapticsDevice;

    /// <summary>Whether the game started the haptics engine (<see cref="Haptics.Initialize"/>) and has not released it.</summary>
    internal bool HapticsInitialized { get; set; }

    /// <summary>Plays haptic requests; headless runs record them in <see cref="Recorded"/>, the desktop sets its own.</summary>
    public IHapticsDevice HapticsDevice
    {
        get => hapticsDevice ??= new RecordingHapticsDevice(Recorded);
        set => hapticsDevice = value ?? throw new ArgumentNullException(nameof(value));
    }
}
