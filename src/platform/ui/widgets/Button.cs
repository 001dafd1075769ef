namespace Spellway.Platform;

/// <summary>
/// A pressable control: tints its graphic while held and raises <see cref="OnClick"/> when a press that
/// began on it is released over it.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The graphic tinted while pressed; the object's own graphic when unset.</summary>
    public Graphic? TargetGraphic;

    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public EngineEvent OnClick = new();

    [Setting] private bool interactable = true;
    private bool isPressed;

    /// <summary>Whether it answers presses; a button that does not, or lies in a group that refuses interaction, is drawn with <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPressed = IsInteractable;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        isPressed = false;
        ApplyTint();
    }

    internal void ApplyTint()
    {
        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        var disabled = !interactable || !CanvasGroup.AllowsInteraction(Transform);
        graphic.Tint = disabled ? DisabledColor : isPressed ? PressedColor : Color.White;
    }
}
