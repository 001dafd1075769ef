using System.Collections;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Plays music and sound effects on two sources, keeps their mute switches in the prefs store, and
/// throttles one-shots: none closer than a global interval, no clip again within its own interval.
/// Its timing runs on real time, so slow motion never stretches a sound's spacing.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public const string MUSIC_MUTED_PREFS_KEY = "MusicMuted";
    public const string SFX_MUTED_PREFS_KEY = "SFXMuted";

    public AudioSource? musicAudioSource;
    public AudioSource? sfxAudioSource;

    /// <summary>Real seconds that must pass between any two accepted one-shots.</summary>
    public float allAudioMinTimeBetweenPlayback;

    /// <summary>Real seconds during which a clip just played is refused.</summary>
    public float oneAudioMinTimeBetweenPlayback;

    private readonly List<AudioClip> recentlyPlayedAudioClips = new();
    private readonly Stack<PlaybackRestriction> idleRestrictions = new();
    private bool musicMuted;
    private bool sfxMuted;
    private float lastPlaybackTime;
    private Coroutine? _playFadingProcess;

    public enum AudioType
    {
        Music = 0,
        SFX = 1,
    }

    public bool MusicMuted
    {
        get => musicMuted;
        private set
        {
            musicMuted = value;
            Prefs.SetInt(MUSIC_MUTED_PREFS_KEY, value ? 1 : 0);
        }
    }

    public bool SFXMuted
    {
        get => sfxMuted;
        private set
        {
            sfxMuted = value;
            Prefs.SetInt(SFX_MUTED_PREFS_KEY, value ? 1 : 0);
        }
    }

    public void Mute(AudioType audioType) => SetMuted(audioType, true);

    public void UnMute(AudioType audioType) => SetMuted(audioType, false);

    public void ToggleMute(AudioType audioType)
    {
        var muted = audioType switch
        {
            AudioType.SFX => sfxMuted,
            AudioType.Music => musicMuted,
            _ => true,
        };
        SetMuted(audioType, !muted);
    }

    public void MuteMusic() => Mute(AudioType.Music);

    public void UnMuteMusic() => UnMute(AudioType.Music);

    public void MuteSFX() => Mute(AudioType.SFX);

    public void UnMuteSFX() => UnMute(AudioType.SFX);

    /// <summary>Plays <paramref name="audioClip"/> once unless a throttle refuses it; a muted source plays it silently, and it still counts.</summary>
    public void PlayOneShot(AudioClip audioClip, AudioType audioType, float volumeScale) => PlayOneShot(audioClip, audioType, volumeScale, 0f);

    /// <summary>The throttled one-shot, heard at <paramref name="pan"/> between the speakers (-1 left, 0 middle, 1 right).</summary>
    public void PlayOneShot(AudioClip audioClip, AudioType audioType, float volumeScale, float pan)
    {
        var now = Time.RealtimeSinceStartup;
        if (now - lastPlaybackTime < allAudioMinTimeBetweenPlayback || recentlyPlayedAudioClips.Contains(audioClip))
        {
            return;
        }

        lastPlaybackTime = now;
        SourceOf(audioType)?.PlayOneShot(audioClip, volumeScale, pan);
        var restriction = idleRestrictions.TryPop(out var idle) ? idle : new PlaybackRestriction(this);
        restriction.Restrict(audioClip, oneAudioMinTimeBetweenPlayback);
    }

    /// <summary>The throttled one-shot at the chosen source's own volume.</summary>
    public void PlayOneShot(AudioClip audioClip, AudioType audioType)
    {
        if (SourceOf(audioType) is { } source)
        {
            PlayOneShot(audioClip, audioType, source.Volume);
        }
    }

    public void PlayOneShotMusic(AudioClip audioClip) => PlayOneShot(audioClip, AudioType.Music);

    public void PlayOneShotSFX(AudioClip audioClip) => PlayOneShot(audioClip, AudioType.SFX);

    /// <summary>A sound effect heard at <paramref name="pan"/> between the speakers, at the effects source's own volume.</summary>
    public void PlayOneShotSFX(AudioClip audioClip, float pan)
    {
        if (sfxAudioSource is { } source)
        {
            PlayOneShot(audioClip, AudioType.SFX, source.Volume, pan);
        }
    }

    /// <summary>Plays the pack's clips one after another without end, a second apart, until the manager's routines stop.</summary>
    public void PlayAudioPack(AudioPack audioPack, AudioType audioType) => StartCoroutine(PlayAudioPackRoutine(audioPack, audioType));

    /// <summary>Fades <paramref name="audioType"/>'s source out and switches it to <paramref name="audioClip"/>, fading in; each half takes half of <paramref name="fadeTime"/>.</summary>
    internal void PlayFading(AudioType audioType, float fadeTime, AudioClip audioClip)
    {
        if (SourceOf(audioType) is { } source)
        {
            PlayFading(source, fadeTime, audioClip);
        }
    }

    internal void PlayFading(AudioSource audioSource, float fadeTime, AudioClip audioClip) =>
        PlayFading(audioSource, fadeTime, audioClip, 0f);

    internal void PlayFading(AudioSource audioSource, float fadeTime, AudioClip audioClip, float delayTime) =>
        PlayFading(audioSource, fadeTime, audioClip, delayTime, audioSource.Volume);

    /// <summary>The fade switch: a new switch replaces one still running, from wherever its volume stands.</summary>
    internal void PlayFading(AudioSource audioSource, float fadeTime, AudioClip audioClip, float delayTime, float volumeScale)
    {
        if (_playFadingProcess is not null)
        {
            StopCoroutine(_playFadingProcess);
        }

        _playFadingProcess = StartCoroutine(PlayFadingRoutine(audioSource, fadeTime * 0.5f, audioClip, delayTime, volumeScale));
    }

    protected override void Awake()
    {
        base.Awake();
        SetMuted(AudioType.Music, Prefs.GetInt(MUSIC_MUTED_PREFS_KEY, 0) == 1);
        SetMuted(AudioType.SFX, Prefs.GetInt(SFX_MUTED_PREFS_KEY, 0) == 1);
    }

    // Disabling stops the restriction routines that would let their clips go; without this, those clips
    // would be refused for the rest of the run.
    protected override void OnDisable() => recentlyPlayedAudioClips.Clear();

    private void SetMuted(AudioType audioType, bool muted)
    {
        switch (audioType)
        {
            case AudioType.SFX:
                SFXMuted = muted;
                sfxAudioSource!.Mute = sfxMuted;
                break;
            case AudioType.Music:
                MusicMuted = muted;
                musicAudioSource!.Mute = musicMuted;
                break;
        }
    }

    private AudioSource? SourceOf(AudioType audioType) => audioType switch
    {
        AudioType.SFX => sfxAudioSource,
        AudioType.Music => musicAudioSource,
        _ => null,
    };

    /// <summary>
    /// Refuses a clip for a while after it played. The clip leaves the list when the routine resumes, so even an
    /// interval of 0 refuses a repeat within the frame. Kept for the next clip once it has let its clip go.
    /// </summary>
    private sealed class PlaybackRestriction(AudioManager manager) : KeptRoutine
    {
        private AudioClip? clip;
        private float seconds;
        private bool waited;

        public void Restrict(AudioClip audioClip, float time)
        {
            clip = audioClip;
            seconds = time;
            Run(manager);
        }

        protected override void Begin() => waited = false;

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                manager.recentlyPlayedAudioClips.Add(clip!);
                Current = RealSeconds(seconds);
                return true;
            }

            manager.recentlyPlayedAudioClips.Remove(clip!);
            clip = null;
            manager.idleRestrictions.Push(this);
            return false;
        }
    }

    private IEnumerator PlayAudioPackRoutine(AudioPack audioPack, AudioType audioType)
    {
        while (true)
        {
            PlayOneShot(audioPack.Next(true), audioType);
            yield return new WaitForSecondsRealtime(audioPack.SelectedAudioClip.Length + 1f);
        }
    }

    // The fade-out's counter starts at 0, so every switch fades the old sound out fully before the new one comes in.
    private static IEnumerator PlayFadingRoutine(AudioSource source, float halfTime, AudioClip audioClip, float delayTime, float volumeScale)
    {
        float progress;
        if (source.IsPlaying)
        {
            var initialVolumeScale = source.Volume;
            for (progress = 0f; progress <= halfTime; progress += Time.UnscaledDeltaTime)
            {
                source.Volume = Mathf.Lerp(initialVolumeScale, 0f, Fraction(progress, halfTime));
                yield return null;
            }

            if (delayTime > 0f)
            {
                yield return new WaitForSecondsRealtime(delayTime);
            }
        }

        source.Stop();
        source.Clip = audioClip;
        source.Play();
        for (progress = 0f; progress <= halfTime; progress += Time.UnscaledDeltaTime)
        {
            source.Volume = Mathf.Lerp(0f, volumeScale, Fraction(progress, halfTime));
            yield return null;
        }

        source.Volume = volumeScale;
    }

    private static float Fraction(float progress, float time) => time > 0f ? Mathf.Clamp01(progress / time) : 1f;
}
