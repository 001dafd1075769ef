namespace Spellway.Platform;

/// <summary>
/// The headless speakers: each voice started at an audible volume adds its clip's name to
/// <see cref="RecordedDevices.Sounds"/>. A voice started muted or at volume 0 is not heard, so not recorded.
/// </summary>
internal sealed class RecordingAudioBackend(RecordedDevices recorded) : IAudioBackend
{
    private int lastVoice;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float pan)
    {
        if (volume > 0f)
            recorded.AddSound(clip.Name);
        return ++lastVoice;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Stop(int voice)
    {
    }
}
