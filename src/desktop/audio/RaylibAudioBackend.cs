using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Plays the audio sources' voices on the sound card. Each clip becomes one sound, made on its first
/// play and kept; every voice plays an alias of it, so one clip can sound several times at once.
/// A looping voice (the music) is streamed instead, because a sound restarted when it ends leaves a
/// gap of up to a frame at the seam; the stream wraps inside its buffer, so the loop is heard unbroken.
/// Without a sound device the game runs on silent, after one warning.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly bool ready;
    private readonly Dictionary<AudioClip, Sound?> sounds = new();
    private readonly Dictionary<AudioClip, Stack<Sound>> idleAliases = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<int, Loop> loops = new();
    private readonly List<int> ended = new();
    private int lastVoice;

    public RaylibAudioBackend()
    {
        // Without a sound card the libraries below would each say so; our one warning says it for them.
        AlsaErrorSilencer.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(DesktopRunner.LibraryLogLevel);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No sound device could be opened; the game runs silent.");
            return;
        }

        unsafe
        {
            Raylib.AttachAudioMixedProcessor(&LimitOutput);
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float pan)
    {
        var id = ++lastVoice;
        // A silent device, an empty clip or a stopped pitch still get a handle; they are simply not heard.
        if (!ready || pitch <= 0f || clip.SampleCount == 0)
        {
            return id;
        }

        if (loop)
        {
            StartLoop(id, clip, volume, pitch);
            return id;
        }

        if (SoundOf(clip) is not { } sound)
        {
            return id;
        }

        var alias = idleAliases.TryGetValue(clip, out var idle) && idle.Count > 0 ? idle.Pop() : Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.SetSoundPan(alias, LibraryPan(pan));
        Raylib.PlaySound(alias);
        voices[id] = new Voice(clip, alias);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (loops.TryGetValue(voice, out var loop))
        {
            Raylib.SetMusicVolume(loop.Music, Math.Clamp(volume, 0f, 1f));
        }
        else if (voices.TryGetValue(voice, out var playing))
        {
            Raylib.SetSoundVolume(playing.Alias, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Stop(int voice)
    {
        if (loops.Remove(voice, out var loop))
        {
            Raylib.StopMusicStream(loop.Music);
            Raylib.UnloadMusicStream(loop.Music);
        }
        else if (voices.TryGetValue(voice, out var playing))
        {
            Raylib.StopSound(playing.Alias);
            Release(voice, playing);
        }
    }

    /// <summary>Once a frame: streams are topped up and finished voices are freed.</summary>
    public void Update()
    {
        foreach (var loop in loops.Values)
        {
            Raylib.UpdateMusicStream(loop.Music);
        }

        ended.Clear();
        foreach (var (id, voice) in voices)
        {
            if (!Raylib.IsSoundPlaying(voice.Alias))
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            Release(id, voices[id]);
        }
    }

    public void Dispose()
    {
        foreach (var loop in loops.Values)
        {
            Raylib.StopMusicStream(loop.Music);
            Raylib.UnloadMusicStream(loop.Music);
        }

        loops.Clear();
        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }

        foreach (var idle in idleAliases.Values)
        {
            foreach (var alias in idle)
            {
                Raylib.UnloadSoundAlias(alias);
            }
        }

        // Aliases share their sound's samples, so the sounds go last.
        foreach (var sound in sounds.Values)
        {
            if (sound is { } loaded)
            {
                Raylib.UnloadSound(loaded);
            }
        }

        voices.Clear();
        idleAliases.Clear();
        sounds.Clear();
        if (ready)
        {
            unsafe
            {
                Raylib.DetachAudioMixedProcessor(&LimitOutput);
            }

            Raylib.CloseAudioDevice();
        }
    }

    // The library mixes every voice into float frames of two channels and hands each block here, on the sound
    // card's thread, before it is played: sounds piling up (a kill, its coins and a cast over a loud bar of
    // music) are held under -1 dBFS instead of clipping. One sound device per process, so one limiter.
    private static readonly PeakLimiter OutputLimiter = new(-1f, 0.08f, 48000);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void LimitOutput(void* frames, uint count) => OutputLimiter.Process(new Span<float>(frames, (int)count * 2), 2);

    // The library's pan runs from 1 (the left speaker alone) through 0.5 (the middle) to 0 (the right alone).
    private static float LibraryPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private void Release(int id, Voice voice)
    {
        voices.Remove(id);
        if (!idleAliases.TryGetValue(voice.Clip, out var idle))
        {
            idle = new Stack<Sound>();
            idleAliases.Add(voice.Clip, idle);
        }

        idle.Push(voice.Alias);
    }

    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var known))
        {
            return known;
        }

        Sound? made = null;
        if (clip.SampleCount > 0)
        {
            var samples = PcmSamples.Sanitised(clip.Samples);
            fixed (float* data = samples)
            {
                // 32-bit float mono, as the clip holds it; Raylib copies the samples into the sound.
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.Frequency, SampleSize = 32, Channels = 1, Data = data };
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound))
                {
                    made = sound;
                }
                else
                {
                    Log.Warning($"The clip '{clip.Name}' could not be made into a sound; it plays silent.");
                }
            }
        }

        sounds[clip] = made;
        return made;
    }

    private unsafe void StartLoop(int id, AudioClip clip, float volume, float pitch)
    {
        // Kept with the stream until it is unloaded: the decoder reads these bytes as it plays.
        var wave = WaveFile.Encode(clip.Samples, clip.Frequency);
        Music music;
        fixed (byte* fileType = ".wav\0"u8)
        fixed (byte* data = wave)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, wave.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"The clip '{clip.Name}' could not be streamed; it plays silent.");
            return;
        }

        music.Looping = true;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        loops[id] = new Loop(music, wave);
    }

    private readonly record struct Loop(Music Music, byte[] Wave);

    private readonly record struct Voice(AudioClip Clip, Sound Alias);
}
