using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Makes a button answer a press: it sinks a little and clicks while held and springs back when let go; a
/// button that does not answer (greyed, say, because its price is out of reach) shakes its head with a dull
/// sound instead. Runs on unscaled time, so buttons answer on the pause screen too.
/// </summary>
public sealed class ButtonFeedback : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.92f;
    private const float SinkSeconds = 0.06f;
    private const float SpringSeconds = 0.16f;
    private const float ShakeSeconds = 0.32f;
    private const float ShakeWidth = 16f;
    private const int ShakeSwings = 3;

    public Button? button;

    private bool pressed;
    private Tweener? shake;

    /// <summary>Gives every button under <paramref name="roots"/> (active or not) its press feedback.</summary>
    public static void AddToEvery(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
        {
            foreach (var found in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (found.GetComponent<ButtonFeedback>() is null)
                {
                    found.GameObject.AddComponent<ButtonFeedback>().button = found;
                }
            }
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is null)
        {
            return;
        }

        if (!button.IsInteractable)
        {
            Refuse();
            return;
        }

        pressed = true;
        Transform.TweenScale(PressedScale, SinkSeconds).SetUpdate(true).SetTarget(this);
        GameSounds.Registered?.PlayClick();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed)
        {
            return;
        }

        pressed = false;
        Transform.TweenScale(1f, SpringSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
    }

    protected override void OnDisable()
    {
        // A button hidden mid-press comes back at its own size.
        pressed = false;
        Transform.LocalScale = Vector3.One;
    }

    private void Refuse()
    {
        GameSounds.Registered?.PlayRefused();
        if (shake is { IsPlaying: true } || Transform is not RectTransform rect || PlayerPreferences.Registered is { ReducedMotion: true })
        {
            return;
        }

        var rest = rect.AnchoredPosition;
        shake = Tween.Float(0f, 1f, ShakeSeconds, t => rect.AnchoredPosition = rest + new Vector2(MathF.Sin(t * MathF.PI * 2f * ShakeSwings) * ShakeWidth * (1f - t), 0f))
            .SetUpdate(true)
            .SetTarget(this)
            .OnComplete(() => rect.AnchoredPosition = rest);
    }
}
