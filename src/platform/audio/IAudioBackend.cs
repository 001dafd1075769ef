namespace Spellway.Platform;

/// <summary>
/// Where audio sources send their sound: the desktop plays it on the sound card, headless runs record it.
/// A voice is one playing clip, named by the handle <see cref="Play"/> returns (never 0).
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="volume"/> (0…1) and <paramref name="pitch"/> (1 is unchanged),
    /// placed between the speakers at <paramref name="pan"/>: -1 all left, 0 in the middle, 1 all right.
    /// </summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float pan);

    /// <summary>Changes the volume of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Silences a voice; a voice that has already ended is ignored.</summary>
    void Stop(int voice);
}
