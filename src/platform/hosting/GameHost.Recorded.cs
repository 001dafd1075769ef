namespace Spellway.Platform;

public sealed partial class GameHost
{
    /// <summary>What the recording devices of this run received, in order: sounds, haptics, analytics.</summary>
    public RecordedDevices Recorded { get; } = new();
}
