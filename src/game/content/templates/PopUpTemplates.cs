using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The text pop-up templates: big bold numbers with a dark outline that rise, punch and fade. The default
/// is white so callers can tint it; the catalogue adds the health number (larger, for the wizard's own
/// health changes) and ready-tinted red damage and green heal numbers.
/// </summary>
public static class PopUpTemplates
{
    /// <summary>Catalogue index of the wizard's health-change number.</summary>
    public const int Health = 0;

    /// <summary>Catalogue index of a red damage number.</summary>
    public const int Damage = 1;

    /// <summary>Catalogue index of a green heal number.</summary>
    public const int Heal = 2;

    /// <summary>Catalogue index of a burn tick's small orange number.</summary>
    public const int Tick = DamageNumbers.TickTemplate;

    public static readonly Color DamageRed = DamageNumbers.Taken;
    public static readonly Color HealGreen = DamageNumbers.Healed;

    private static readonly Color OutlineDark = new(0.1f, 0.06f, 0.12f, 1f);

    /// <summary>The catalogue with its fade: the text stays solid for the first half of the fade, then melts away.</summary>
    public static EffectsManager.TextPopUpOptions CreateOptions()
    {
        var numbers = SettingsAsset.Create<TextPopUpSettings>();
        numbers.Name = "Number pop-up";
        numbers.UpDistance = 260f;

        // The wizard's health changes show under the health bar and drift up a little towards it, clear of the fight.
        var health = SettingsAsset.Create<TextPopUpSettings>();
        health.Name = "Health pop-up";
        health.UpDistance = 70f;
        health.MoveUpDuration = 1.2f;

        // A burn's tick: a small number that rises a little and is gone quickly, under the strikes' numbers.
        var ticks = SettingsAsset.Create<TextPopUpSettings>();
        ticks.Name = "Tick pop-up";
        ticks.UpDistance = 120f;
        ticks.MoveUpDuration = 1f;
        ticks.FadeDuration = 1.1f;
        ticks.DestroyAfterSeconds = 1.25f;
        ticks.PunchScaleFactor = 0.2f;

        var options = new EffectsManager.TextPopUpOptions
        {
            // Sized so a short sentence ("SPELL BOOK UNLOCKED!") still fits across a portrait screen.
            defaultTemplate = Create("Text pop-up", numbers, Color.White, 84f),
            customTemplates =
            [
                Create("Health pop-up", health, Color.White, 84f),
                Create("Damage pop-up", numbers, DamageRed, 96f),
                Create("Heal pop-up", numbers, HealGreen, 96f),
                Create("Tick pop-up", ticks, DamageNumbers.Burn, 56f),
            ],
            FadeOutCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 1f)),
        };
        return options;
    }

    private static TextPopUp Create(string name, TextPopUpSettings settings, Color color, float fontSize)
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform), typeof(TextLabel), typeof(TextPopUp));
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(1000f, fontSize * 1.4f);

        var label = root.GetComponent<TextLabel>()!;
        label.FontSize = fontSize;
        label.Color = color;
        label.OutlineColor = OutlineDark;
        label.OutlineWidth = fontSize * 0.08f;
        // Feedback must never swallow the taps meant for the battle under it.
        label.RaycastTarget = false;

        var popUp = root.GetComponent<TextPopUp>()!;
        popUp.Settings = settings;
        return popUp;
    }
}
