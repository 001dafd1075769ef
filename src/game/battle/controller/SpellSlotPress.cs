using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// A press on an in-battle spell slot. The slot sits where a thumb starts a flick, so every press on it is
/// also a press of the input surface: one that moves past the swipe distance is that surface's swipe (and
/// casts like any other), one that stays put chooses the slot and casts nothing.
/// </summary>
public class SpellSlotPress : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Raised when a press on the slot is released without having moved into a swipe.</summary>
    public EngineEvent OnStillPress = new();

    // The surface whose press this one started; none when another finger's press was already going on there.
    private InputPanel? surface;

    public void OnPointerDown(PointerEventData eventData)
    {
        surface = InputManager.Instance?.InputPanel is { IsPressed: false } panel ? panel : null;
        surface?.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (surface.Alive() && surface!.IsSwipeDetected)
        {
            surface.OnPointerUp(eventData);
        }
        else
        {
            if (surface.Alive())
            {
                surface!.EndPressWithoutGesture();
            }

            OnStillPress.Invoke();
        }

        surface = null;
    }
}
