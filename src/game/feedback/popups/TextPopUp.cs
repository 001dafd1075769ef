using System.Numerics;
using Spellway.Platform;

/// <summary>
/// A floating text that rises, scales, fades and destroys itself, as its settings say. A pop-up shown again keeps
/// its tweens and its fade and plays them again, so showing a kept one makes nothing new.
/// </summary>
public sealed class TextPopUp : Behaviour
{
    [Setting] private TextPopUpSettings? settings;

    private const float GentleRise = 0.3f;

    private readonly Fade fade;
    private TextLabel? textField;
    private Tweener? move;
    private Tweener? scale;
    private TextPopUpSettings.ScaleType scaleKind;

    public TextPopUp() => fade = new Fade(this);

    /// <summary>Seconds left of the showing; negative while the pop-up shows nothing.</summary>
    private float showingFor = -1f;

    public TextPopUpSettings? Settings
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>The label the text goes to, found on this object when it wakes.</summary>
    public TextLabel? TextField => textField;

    /// <summary>Takes the pop-up once it has shown for its time; without one, the pop-up is destroyed then.</summary>
    internal Action<TextPopUp>? Done { get; set; }

    public void Show(string text, Color color)
    {
        // Set before the shared path runs, since the fade started there then drives the alpha.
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
            var to = new Vector3(from.X, from.Y + look.UpDistance * (gentle ? GentleRise : 1f), from.Z);
            move = move is { IsActive: true } ? move.Replay(to, look.MoveUpDuration) : Transform.TweenLocalMove(to, look.MoveUpDuration).SetAutoKill(false);
        }

        var kind = gentle ? TextPopUpSettings.ScaleType.None : look.scaleType;
        if (kind != TextPopUpSettings.ScaleType.None)
        {
            PlayScale(kind, look);
        }

        if (look.applyFade)
        {
            fade.Play(look.FadeDuration);
        }

        showingFor = look.DestroyAfterSeconds;
    }

    /// <summary>Puts the pop-up back as <paramref name="template"/> made it, its tweens stopped, to be shown again.</summary>
    internal void ResetTo(TextPopUp template)
    {
        move?.Pause();
        scale?.Pause();
        showingFor = -1f;
        var rest = template.Transform;
        Transform.LocalPosition = rest.LocalPosition;
        Transform.LocalRotation = rest.LocalRotation;
        Transform.LocalScale = rest.LocalScale;
        if (template.GetComponent<TextLabel>() is { } look)
        {
            Label.Color = look.Color;
        }
    }

    protected override void Awake() => textField = GetComponent<TextLabel>();

    // Scaled time, as the rise and the fade: slow motion keeps a number up for longer.
    protected override void Update()
    {
        if (showingFor < 0f)
        {
            return;
        }

        showingFor -= Time.DeltaTime;
        if (showingFor > 0f)
        {
            return;
        }

        showingFor = -1f;
        if (Done is { } done)
        {
            done(this);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    private TextLabel Label => textField ?? throw new InvalidOperationException($"The text pop-up '{Name}' has no text label.");

    private void PlayScale(TextPopUpSettings.ScaleType kind, TextPopUpSettings look)
    {
        if (scale is { IsActive: true } && kind == scaleKind)
        {
            scale = kind == TextPopUpSettings.ScaleType.Linear
                ? scale.Replay(new Vector3(look.LinearScaleFactor), look.ScaleDuration)
                : scale.Replay();
            return;
        }

        scale?.Kill();
        scaleKind = kind;
        scale = (kind == TextPopUpSettings.ScaleType.Linear
            ? Label.Transform.TweenScale(look.LinearScaleFactor, look.ScaleDuration)
            : Label.Transform.TweenPunchScale(Vector3.One * look.PunchScaleFactor, look.ScaleDuration, look.PunchVibrationsCount, 1f)).SetAutoKill(false);
    }

    // Scaled time: slow motion slows the fade as it slows the rise. The curve is the effects manager's of the
    // moment, read each frame, so a curve changed mid-fade takes over at once.
    private sealed class Fade(TextPopUp popUp) : KeptRoutine
    {
        private float duration;
        private float left;

        public void Play(float seconds)
        {
            duration = seconds;
            Run(popUp);
        }

        protected override void Begin() => left = duration;

        protected override bool Step()
        {
            if (left > 0f)
            {
                popUp.Label.Alpha = EffectsManager.Instance!.GetTextPopUpOptions.FadeOutCurve.Evaluate(left / duration);
                left -= Time.DeltaTime;
                Current = null;
                return true;
            }

            popUp.Label.Alpha = 0f;
            return false;
        }
    }
}
