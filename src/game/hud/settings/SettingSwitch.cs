/*
 * Ties one pill to one stored setting, holding no state of its own: the value lives in
 * PlayerPreferences, and the static Read and Write translate the enum into its properties and
 * setters. A press runs Flip, which writes the opposite value and then redraws through Refresh.
 * The settings screen also calls Refresh on its switches as it opens.
 */
using Spellway.Platform;

/// <summary>One on-off setting of the settings screen: a pill that shows the setting's state and flips it when pressed.</summary>
public sealed class SettingSwitch : Behaviour
{
    /// <summary>
    /// A new entry needs a case in both Read and Write; without one it reads as false and writes do
    /// nothing.
    /// </summary>
    public enum Setting
    {
        ScreenShake,
        ReducedMotion,
        ColorBlindPalette,
        LargerText,
        CastOnTap,
        FullScreen,
    }

    private static readonly Color OnColour = new(0.3f, 0.85f, 0.4f, 1f);
    private static readonly Color OffColour = new(0.35f, 0.36f, 0.45f, 1f);

    public Setting setting;
    public Button? button;
    public Image? face;
    public TextLabel? state;

    /// <summary>What the pill says when the setting is on and off.</summary>
    public string onText = "ON";
    public string offText = "OFF";

    private readonly Action flip;

    public SettingSwitch() => flip = Flip;

    /// <summary>
    /// The switch binds tighter than &amp;&amp;, so it runs only once preferences exist. Without
    /// them the answer is false, even for settings that default to on, such as ScreenShake.
    /// </summary>
    public static bool Read(Setting setting) => PlayerPreferences.Registered is { } prefs && setting switch
    {
        Setting.ScreenShake => prefs.ScreenShake,
        Setting.ReducedMotion => prefs.ReducedMotion,
        Setting.ColorBlindPalette => prefs.ColorBlindPalette,
        Setting.LargerText => prefs.LargerText,
        Setting.CastOnTap => prefs.CastOnTap,
        Setting.FullScreen => prefs.FullScreen,
        _ => false,
    };

    /// <summary>
    /// The setters also apply what they store, such as the text scale or fullscreen. Nothing is
    /// saved to disk here; the settings screen does that as it closes.
    /// </summary>
    public static void Write(Setting setting, bool on)
    {
        if (PlayerPreferences.Registered is not { } prefs)
        {
            return;
        }

        switch (setting)
        {
            case Setting.ScreenShake:
                prefs.SetScreenShake(on);
                break;
            case Setting.ReducedMotion:
                prefs.SetReducedMotion(on);
                break;
            case Setting.ColorBlindPalette:
                prefs.SetColorBlindPalette(on);
                break;
            case Setting.LargerText:
                prefs.SetLargerText(on);
                break;
            case Setting.CastOnTap:
                prefs.SetCastOnTap(on);
                break;
            case Setting.FullScreen:
                prefs.SetFullScreen(on);
                break;
        }
    }

    /// <summary>Shows the setting as it is stored.</summary>
    public void Refresh()
    {
        var on = Read(setting);
        if (state is not null)
        {
            state.Text = on ? onText : offText;
        }

        if (face is not null)
        {
            face.Color = on ? OnColour : OffColour;
        }
    }

    protected override void OnEnable()
    {
        button?.OnClick.AddListener(flip);
        // Cast mode and fullscreen can change elsewhere while the pill is disabled, so it is
        // redrawn each time.
        Refresh();
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(flip);

    private void Flip()
    {
        // Flips the stored value, not the one shown: if fullscreen was turned on elsewhere while
        // the pill still says off, a press turns it off.
        Write(setting, !Read(setting));
        Refresh();
    }
}
