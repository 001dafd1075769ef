using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Turns this frame's pointer events into UI notifications: pointer-down to the handler under the
/// press, pointer-up to whatever received that press, and a click when the release lands on the same
/// click handler the press found. Each finger is followed by its id.
/// </summary>
internal sealed class UiEventSystem
{
    private readonly Dictionary<int, PointerEventData> pointers = new();

    public void Dispatch()
    {
        // Fit the canvases to this frame's screen first, so presses and scripts see the current layout.
        var canvases = CanvasRegistry.OfCurrentHost;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Refresh();
        }

        // Every press and release since the last frame, in order: a quick tap that came and went
        // between two frames is a whole press, release and click here. The mouse is finger 0.
        for (var i = 0; i < Input.PointerEventCount; i++)
        {
            var pointerEvent = Input.GetPointerEvent(i);
            var data = Pointer(pointerEvent.FingerId);
            switch (pointerEvent.Phase)
            {
                case TouchPhase.Began:
                    Press(data, pointerEvent.Position);
                    break;
                case TouchPhase.Ended:
                    Release(data, pointerEvent.Position, clickAllowed: true);
                    break;
                case TouchPhase.Canceled:
                    Release(data, pointerEvent.Position, clickAllowed: false);
                    break;
                default:
                    data.Position = pointerEvent.Position;
                    break;
            }
        }
    }

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            pointers.Add(id, data);
        }

        return data;
    }

    private static void Press(PointerEventData data, Vector2 position)
    {
        data.Position = position;
        data.IsPressed = true;
        var over = UiRaycaster.Raycast(position)?.GameObject;
        var pressed = UiHandlers.Find<IPointerDownHandler>(over);
        var click = UiHandlers.Find<IPointerClickHandler>(over);
        data.PressedObject = pressed ?? click;
        data.ClickTarget = click;
        if (pressed is not null)
        {
            UiHandlers.Send(pressed, data, static (IPointerDownHandler h, PointerEventData d) => h.OnPointerDown(d));
        }
    }

    private static void Release(PointerEventData data, Vector2 position, bool clickAllowed)
    {
        if (!data.IsPressed)
        {
            return;
        }

        data.Position = position;
        data.IsPressed = false;
        if (data.PressedObject.Alive())
        {
            UiHandlers.Send(data.PressedObject!, data, static (IPointerUpHandler h, PointerEventData d) => h.OnPointerUp(d));
        }

        if (clickAllowed && data.ClickTarget.Alive()
            && UiHandlers.Find<IPointerClickHandler>(UiRaycaster.Raycast(position)?.GameObject) == data.ClickTarget)
        {
            UiHandlers.Send(data.ClickTarget!, data, static (IPointerClickHandler h, PointerEventData d) => h.OnPointerClick(d));
        }

        data.PressedObject = null;
        data.ClickTarget = null;
    }
}
