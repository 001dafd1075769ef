namespace Spellway.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching
/// <see cref="FillRect"/> from the left edge; a press on it sets the value at the pointer, and the value
/// follows that finger until it lifts.
/// </summary>
public class Slider : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The fill; its right anchor follows the value.</summary>
    public RectTransform? FillRect;

    public bool Interactable = true;
    public bool WholeNumbers;

    public EngineEvent<float> OnValueChanged = new();

    [Setting] private float minValue;
    [Setting] private float maxValue = 1f;
    [Setting] private float value;

    // The finger dragging the handle; -1 while none is.
    private int draggingFinger = -1;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(Transform))
        {
            return;
        }

        draggingFinger = eventData.PointerId;
        FollowPointer(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == draggingFinger)
        {
            draggingFinger = -1;
        }
    }

    protected override void OnEnable() => UpdateVisuals();

    protected override void OnDisable() => draggingFinger = -1;

    protected override void Update()
    {
        if (draggingFinger < 0)
        {
            return;
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == draggingFinger)
            {
                FollowPointer(touch.Position);
                return;
            }
        }
    }

    /// <summary>The share of the track at each end that means the end itself, so a finger can reach the ends.</summary>
    private const float EndSnap = 0.03f;

    private void FollowPointer(System.Numerics.Vector2 screenPosition)
    {
        var screen = ((RectTransform)Transform).ScreenRect;
        if (screen.Width > 0f)
        {
            // A press at the very edge lands a few pixels inside it: without the snap, 0 (mute) and full took a drag past the end.
            var share = (screenPosition.X - screen.X) / screen.Width;
            NormalizedValue = share < EndSnap ? 0f : share > 1f - EndSnap ? 1f : share;
        }
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }

        var changed = !Mathf.Approximately(value, newValue);
        value = newValue;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (FillRect is null)
        {
            return;
        }

        FillRect.AnchorMin = new System.Numerics.Vector2(0f, FillRect.AnchorMin.Y);
        FillRect.AnchorMax = new System.Numerics.Vector2(NormalizedValue, FillRect.AnchorMax.Y);
    }
}
