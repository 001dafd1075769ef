using Spellway.Platform;

/// <summary>An ordered list of clips played as a playlist; its position starts at the first clip whenever it is loaded.</summary>
public sealed class AudioPack : SettingsAsset
{
    [Setting] private AudioClip? defaultAudioClip;
    [Setting] private AudioClip[] audioClips = [];

    private int selectedAudioClipIndex;

    public AudioClip? DefaultAudioClip
    {
        get => defaultAudioClip;
        set => defaultAudioClip = value;
    }

    public AudioClip[] Clips
    {
        get => audioClips;
        set => audioClips = value ?? [];
    }

    public AudioClip SelectedAudioClip => ClipAt(selectedAudioClipIndex);

    /// <summary>Moves to the next clip, wrapping to the first with <paramref name="loop"/>, else staying at the last.</summary>
    public AudioClip Next(bool loop = true) => MoveTo(selectedAudioClipIndex + 1, loop);

    /// <summary>Moves to the previous clip, wrapping to the last with <paramref name="loop"/>, else staying at the first.</summary>
    public AudioClip Previous(bool loop = true) => MoveTo(selectedAudioClipIndex - 1, loop);

    /// <summary>A clip at a random position; the pack's own position does not move.</summary>
    public AudioClip GetRandom() => ClipAt(GameRandom.Range(0, Count));

    public void Reset() => selectedAudioClipIndex = 0;

    protected override void OnEnable() => selectedAudioClipIndex = 0;

    private int Count => audioClips.Length > 0 ? audioClips.Length : throw new InvalidOperationException($"The audio pack '{Name}' has no clips.");

    private AudioClip MoveTo(int index, bool loop)
    {
        var count = Count;
        selectedAudioClipIndex = loop ? (index % count + count) % count : Math.Clamp(index, 0, count - 1);
        return audioClips[selectedAudioClipIndex];
    }

    private AudioClip ClipAt(int index) => audioClips[Math.Clamp(index, 0, Count - 1)];
}
