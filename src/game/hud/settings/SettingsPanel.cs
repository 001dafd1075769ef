using Spellway.Platform;

/// <summary>
/// The settings screen: the two volume sliders and the on-off settings, shown as they are stored each time
/// it opens; closing it writes them to disk, so a game killed later still starts with them.
/// </summary>
public sealed class SettingsPanel : Panel
{
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public SettingSwitch[] switches = [];

    private readonly Action<float> musicChanged;
    private readonly Action<float> effectsChanged;

    public SettingsPanel()
    {
        musicChanged = static volume => PlayerPreferences.Registered?.SetMusicVolume(volume);
        effectsChanged = static volume => PlayerPreferences.Registered?.SetEffectsVolume(volume);
    }

    protected override void OnInitialized()
    {
        musicSlider?.OnValueChanged.AddListener(musicChanged);
        effectsSlider?.OnValueChanged.AddListener(effectsChanged);
    }

    protected override void OnOpeningStarted()
    {
        if (PlayerPreferences.Registered is { } prefs)
        {
            musicSlider?.SetValueWithoutNotify(prefs.MusicVolume);
            effectsSlider?.SetValueWithoutNotify(prefs.EffectsVolume);
        }

        foreach (var setting in switches)
        {
            setting.Refresh();
        }
    }

    protected override void OnClosingStarted() => Prefs.Save();
}
