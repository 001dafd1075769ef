using Spellway.Platform;

/// <summary>
/// A button that switches the music or the sound effects off and on. The switch is the audio manager's,
/// kept in the prefs store, and saved at once, so it holds however the game is left.
/// </summary>
public sealed class SoundSwitch : Behaviour
{
    public AudioManager.AudioType audioType;
    public Button? button;
    public Image? icon;
    public Sprite? onSprite;
    public Sprite? offSprite;

    private readonly Action toggle;

    public SoundSwitch() => toggle = Toggle;

    public bool IsOn => AudioManager.Instance is not { } audio || !(audioType == AudioManager.AudioType.Music ? audio.MusicMuted : audio.SFXMuted);

    protected override void OnEnable()
    {
        button?.OnClick.AddListener(toggle);
        Refresh();
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(toggle);

    private void Toggle()
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }

        audio.ToggleMute(audioType);
        Prefs.Save();
        Refresh();
    }

    private void Refresh()
    {
        if (icon is not null)
        {
            icon.Sprite = IsOn ? onSprite : offSprite;
        }
    }
}
