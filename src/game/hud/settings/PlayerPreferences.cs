using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The player's settings, kept in the progress store and applied at once and at every start: music and
/// effects volume (0 mutes, and the mute switches and their stored keys follow), screen shake, reduced
/// motion (no shakes, no vignette punch, gentler pop-ups and buttons), the colour-blind-safe palette,
/// larger interface text, casting by tap or swipe, and fullscreen. A reset of the progress keeps them.
/// </summary>
public sealed class PlayerPreferences : SceneSingleton<PlayerPreferences>
{
    public const string MUSIC_VOLUME_PREFS_KEY = "musicVolume";
    public const string SFX_VOLUME_PREFS_KEY = "sfxVolume";
    public const string SCREEN_SHAKE_PREFS_KEY = "screenShake";
    public const string REDUCED_MOTION_PREFS_KEY = "reducedMotion";
    public const string COLOR_BLIND_PREFS_KEY = "colorBlindPalette";
    public const string LARGE_TEXT_PREFS_KEY = "largeText";
    public const string CAST_ON_TAP_PREFS_KEY = "castOnTap";
    public const string FULLSCREEN_PREFS_KEY = "fullscreen";

    /// <summary>Every key the settings are kept under: a reset of the progress keeps them, with the mute switches.</summary>
    public static readonly string[] Keys =
    [
        MUSIC_VOLUME_PREFS_KEY, SFX_VOLUME_PREFS_KEY, SCREEN_SHAKE_PREFS_KEY, REDUCED_MOTION_PREFS_KEY,
        COLOR_BLIND_PREFS_KEY, LARGE_TEXT_PREFS_KEY, CAST_ON_TAP_PREFS_KEY, FULLSCREEN_PREFS_KEY,
    ];

    /// <summary>How much bigger every interface text is with larger text on.</summary>
    public const float LargeTextScale = 1.2f;

    private const int FullVolume = 100;

    /// <summary>Raised when the colour-blind-safe palette is switched on or off, and at the start when it is on: the skins follow it.</summary>
    public event Action<bool>? ColorBlindPaletteChanged;

    private float musicSourceVolume = 1f;
    private float effectsSourceVolume = 1f;
    private bool applied;

    /// <summary>Music loudness, 0 to 1; 0 when the music is muted.</summary>
    public float MusicVolume => IsMuted(AudioManager.AudioType.Music) ? 0f : StoredVolume(MUSIC_VOLUME_PREFS_KEY);

    /// <summary>Effects loudness, 0 to 1; 0 when the effects are muted.</summary>
    public float EffectsVolume => IsMuted(AudioManager.AudioType.SFX) ? 0f : StoredVolume(SFX_VOLUME_PREFS_KEY);

    public bool ScreenShake => Flag(SCREEN_SHAKE_PREFS_KEY, true);

    public bool ReducedMotion => Flag(REDUCED_MOTION_PREFS_KEY, false);

    public bool ColorBlindPalette => Flag(COLOR_BLIND_PREFS_KEY, false);

    public bool LargerText => Flag(LARGE_TEXT_PREFS_KEY, false);

    public bool CastOnTap => Flag(CAST_ON_TAP_PREFS_KEY, true);

    public bool FullScreen => Flag(FULLSCREEN_PREFS_KEY, false);

    /// <summary>Camera shakes play at this strength: none with shakes or motion turned off.</summary>
    public float ShakeStrength => ScreenShake && !ReducedMotion ? 1f : 0f;

    public void SetMusicVolume(float volume) => SetVolume(AudioManager.AudioType.Music, MUSIC_VOLUME_PREFS_KEY, volume);

    public void SetEffectsVolume(float volume) => SetVolume(AudioManager.AudioType.SFX, SFX_VOLUME_PREFS_KEY, volume);

    public void SetScreenShake(bool on) => Store(SCREEN_SHAKE_PREFS_KEY, on);

    public void SetReducedMotion(bool on) => Store(REDUCED_MOTION_PREFS_KEY, on);

    public void SetColorBlindPalette(bool on)
    {
        Store(COLOR_BLIND_PREFS_KEY, on);
        ColorBlindPaletteChanged?.Invoke(on);
    }

    public void SetLargerText(bool on)
    {
        Store(LARGE_TEXT_PREFS_KEY, on);
        InterfaceText.Registered?.SetScale(on ? LargeTextScale : 1f);
    }

    public void SetCastOnTap(bool on)
    {
        Store(CAST_ON_TAP_PREFS_KEY, on);
        if (GameController.Registered is { } game && game.CastOnTap != on)
        {
            // Through the controller, so its switch's label says so.
            game.ChangeCastMode();
        }
    }

    public void SetFullScreen(bool on)
    {
        Store(FULLSCREEN_PREFS_KEY, on);
        Screen.FullScreen = on;
    }

    // After every service has woken and the screens exist, so each setting finds what it changes.
    protected override void Start()
    {
        if (AudioManager.Registered is { } audio)
        {
            musicSourceVolume = audio.musicAudioSource?.Volume ?? 1f;
            effectsSourceVolume = audio.sfxAudioSource?.Volume ?? 1f;
        }

        ApplyVolume(AudioManager.AudioType.Music, StoredVolume(MUSIC_VOLUME_PREFS_KEY));
        ApplyVolume(AudioManager.AudioType.SFX, StoredVolume(SFX_VOLUME_PREFS_KEY));
        if (ColorBlindPalette)
        {
            ColorBlindPaletteChanged?.Invoke(true);
        }

        InterfaceText.Registered?.SetScale(LargerText ? LargeTextScale : 1f);
        // Until the player chooses, the cast mode is the scene's own, and kept from now on.
        if (Prefs.HasKey(CAST_ON_TAP_PREFS_KEY))
        {
            SetCastOnTap(CastOnTap);
        }
        else if (GameController.Registered is { } game)
        {
            Store(CAST_ON_TAP_PREFS_KEY, game.CastOnTap);
        }

        Screen.FullScreen = FullScreen;
        applied = true;
    }

    // The cast mode has its own switch on the preparation screen, and fullscreen its own key: both are kept as they change.
    protected override void Update()
    {
        if (!applied)
        {
            return;
        }

        if (GameController.Registered is { } game && game.CastOnTap != CastOnTap)
        {
            Store(CAST_ON_TAP_PREFS_KEY, game.CastOnTap);
            Prefs.Save();
        }

        if (Screen.FullScreen != FullScreen)
        {
            Store(FULLSCREEN_PREFS_KEY, Screen.FullScreen);
            Prefs.Save();
        }
    }

    private static bool Flag(string key, bool fallback) => Prefs.GetInt(key, fallback ? 1 : 0) != 0;

    private static void Store(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);

    private static float StoredVolume(string key) => Math.Clamp(Prefs.GetInt(key, FullVolume), 0, FullVolume) / (float)FullVolume;

    private static bool IsMuted(AudioManager.AudioType type) =>
        AudioManager.Registered is { } audio && (type == AudioManager.AudioType.Music ? audio.MusicMuted : audio.SFXMuted);

    private void SetVolume(AudioManager.AudioType type, string key, float volume)
    {
        volume = Mathf.Clamp01(volume);
        // Zero mutes and keeps the loudness the player had, so unmuting with the switch brings it back.
        if (volume > 0f)
        {
            Prefs.SetInt(key, (int)MathF.Round(volume * FullVolume));
        }

        ApplyVolume(type, volume > 0f ? volume : 0f);
    }

    private void ApplyVolume(AudioManager.AudioType type, float volume)
    {
        if (AudioManager.Registered is not { } audio)
        {
            return;
        }

        var music = type == AudioManager.AudioType.Music;
        var source = music ? audio.musicAudioSource : audio.sfxAudioSource;
        if (source is not null && volume > 0f)
        {
            source.Volume = (music ? musicSourceVolume : effectsSourceVolume) * volume;
        }

        if (volume <= 0f)
        {
            audio.Mute(type);
        }
        else if (IsMuted(type) && applied)
        {
            audio.UnMute(type);
        }
    }
}
