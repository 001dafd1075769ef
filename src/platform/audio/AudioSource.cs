namespace Spellway.Platform;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Playback runs in unscaled time, as sound does not slow with the game.
/// <see cref="Volume"/> and <see cref="Mute"/> apply at once to everything playing; <see cref="Pitch"/>
/// and <see cref="Loop"/> apply from the next play. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Setting] private AudioClip? clip;
    [Setting] private float volume = 1f;
    [Setting] private bool mute;
    [Setting] private bool loop;
    [Setting] private float pitch = 1f;

    private Voice main;
    private readonly List<Voice> oneShots = new();

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>0…1; values outside are clamped, and a value that is not a number counts as 0.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = value > 0f ? MathF.Min(value, 1f) : 0f;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Playback speed and pitch factor (1 unchanged, 2 an octave up and twice as fast); at least 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = value > 0f ? value : 0f;
    }

    /// <summary>Whether the main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => main.Id != 0;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main clip if one is playing.</summary>
    public void Play()
    {
        if (!CanPlay(clip, nameof(Play)))
            return;
        StopVoice(ref main);
        main = Start(clip!, 1f, loop, 0f);
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once over whatever is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>,
    /// placed at <paramref name="pan"/> between the speakers (-1 left, 0 middle, 1 right; clamped, not a number is the middle).
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, float pan = 0f)
    {
        if (!CanPlay(oneShot, nameof(PlayOneShot)))
            return;
        oneShots.Add(Start(oneShot!, volumeScale, looping: false, float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f)));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref main);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            Voice shot = oneShots[i];
            StopVoice(ref shot);
        }
        oneShots.Clear();
    }

    protected override void Update()
    {
        float delta = Time.UnscaledDeltaTime;
        Advance(ref main, delta);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            Voice shot = oneShots[i];
            Advance(ref shot, delta);
            if (shot.Id == 0)
                oneShots.RemoveAt(i);
            else
                oneShots[i] = shot;
        }
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay(AudioClip? toPlay, string operation)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{operation} on an audio source that is disabled or inactive plays nothing.", this);
            return false;
        }
        if (!toPlay.Alive())
        {
            Log.Warning($"{operation} on an audio source without a live clip plays nothing.", this);
            return false;
        }
        return true;
    }

    private Voice Start(AudioClip toPlay, float volumeScale, bool looping, float pan)
    {
        int id = Backend.Play(toPlay, EffectiveVolume(volumeScale), pitch, looping, pan);
        return new Voice(id, toPlay, volumeScale, pitch, looping);
    }

    private void Advance(ref Voice voice, float delta)
    {
        if (voice.Id == 0)
            return;
        voice.Position += delta * voice.Pitch;
        if (voice.Position < voice.Clip.Length)
            return;
        if (voice.Loop && voice.Clip.Length > 0f)
            voice.Position %= voice.Clip.Length;
        else
            StopVoice(ref voice);
    }

    private void StopVoice(ref Voice voice)
    {
        if (voice.Id == 0)
            return;
        Backend.Stop(voice.Id);
        voice = default;
    }

    private void ApplyVolume()
    {
        if (main.Id != 0)
            Backend.SetVolume(main.Id, EffectiveVolume(main.VolumeScale));
        foreach (Voice shot in oneShots)
            Backend.SetVolume(shot.Id, EffectiveVolume(shot.VolumeScale));
    }

    // Negative and not-a-number scales are silence, never a value a sound card would misread.
    private float EffectiveVolume(float volumeScale)
    {
        float scaled = volume * volumeScale;
        return !mute && scaled > 0f ? MathF.Min(scaled, 1f) : 0f;
    }

    private static IAudioBackend Backend => GameHost.Running.AudioBackend;

    private struct Voice(int id, AudioClip clip, float volumeScale, float pitch, bool loop)
    {
        public readonly int Id = id;
        public readonly AudioClip Clip = clip;
        public readonly float VolumeScale = volumeScale;
        public readonly float Pitch = pitch;
        public readonly bool Loop = loop;
        public float Position;
    }
}
