namespace Spellway.Platform;

public sealed partial class GameHost
{
    private IAudioBackend? audioBackend;

    /// <summary>Plays what audio sources ask for; headless runs record it in <see cref="Recorded"/>, the desktop sets its own.</summary>
    public IAudioBackend AudioBackend
    {
        get => audioBackend ??= new RecordingAudioBackend(Recorded);
        set => audioBackend = value ?? throw new ArgumentNullException(nameof(value));
    }
}
