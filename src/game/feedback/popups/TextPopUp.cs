using System.Collections;
using System.Numerics;
using Spellway.Platform;

/// <summary>A floating text that rises, scales, fades and destroys itself, as its settings say.</summary>
public sealed class TextPopUp : Behaviour
{
    [Setting] private TextPopUpSettings? settings;

    private const float GentleRise = 0.3f;

    private TextLabel? textField;

    public TextPopUpSettings? Settings
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>The label the text goes to, found on this object when it wakes.</summary>
    public TextLabel? TextField => textField;

    public void Show(string text, Color color)
    {
        Label.Color = color;
        Show(text);
    }

    public void Show(string text)
    {
        var look = settings ?? throw new InvalidOperationException($"The text pop-up '{Name}' has no settings.");
        Label.Text = text;
        Transform.LocalPosition += look._localOffset;

        // With reduced motion a pop-up rises a little and does not punch.
        var gentle = PlayerPreferences.Registered is { ReducedMotion: true };
        if (look.applyMoveUp)
        {
            var from = Transform.LocalPosition;
            Transform.TweenLocalMove(new Vector3(from.X, from.Y + look.UpDistance * (gentle ? GentleRise : 1f), from.Z), look.MoveUpDuration);
        }

        switch (gentle ? TextPopUpSettings.ScaleType.None : look.scaleType)
        {
            case TextPopUpSettings.ScaleType.Linear:
                Label.Transform.TweenScale(look.LinearScaleFactor, look.ScaleDuration);
                break;
            case TextPopUpSettings.ScaleType.Punch:
                Label.Transform.TweenPunchScale(Vector3.One * look.PunchScaleFactor, look.ScaleDuration, look.PunchVibrationsCount, 1f);
                break;
        }

        if (look.applyFade)
        {
            StartCoroutine(FadeRoutine(look.FadeDuration));
        }

        Destroy(GameObject, look.DestroyAfterSeconds);
    }

    protected override void Awake() => textField = GetComponent<TextLabel>();

    private TextLabel Label => textField ?? throw new InvalidOperationException($"The text pop-up '{Name}' has no text label.");

    // Scaled time: slow motion slows the fade as it slows the rise. The curve is the effects manager's of the
    // moment, read each frame, so a curve changed mid-fade takes over at once.
    private IEnumerator FadeRoutine(float fadeDuration)
    {
        var t = fadeDuration;
        while (t > 0f)
        {
            Label.Alpha = EffectsManager.Instance!.GetTextPopUpOptions.FadeOutCurve.Evaluate(t / fadeDuration);
            t -= Time.DeltaTime;
            yield return null;
        }

        Label.Alpha = 0f;
    }
}
