using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// This frame's pointer state, sampled once a frame before the scripts run: each finger down during the
/// frame as one touch, and every press, move and release since the last frame as events in order. The
/// mouse is finger 0.
/// </summary>
public static class Input
{
    private static readonly List<Touch> touches = new();
    private static readonly List<PointerEvent> events = new();
    private static Vector2 mousePosition;

    static Input() => StaticState.Register(static () =>
    {
        touches.Clear();
        events.Clear();
        mousePosition = Vector2.Zero;
    });

    public static int TouchCount => touches.Count;

    public static Vector2 MousePosition => mousePosition;

    public static Touch GetTouch(int index) => touches[index];

    public static int PointerEventCount => events.Count;

    public static PointerEvent GetPointerEvent(int index) => events[index];

    public static bool GetMouseButton(int button) => MouseTouch(button) is { Phase: not TouchPhase.Ended and not TouchPhase.Canceled };

    /// <summary>Pressed during this frame, even if released again before it.</summary>
    public static bool GetMouseButtonDown(int button) => MouseEvent(button, TouchPhase.Began);

    /// <summary>Released during this frame, even if it was pressed in the same frame.</summary>
    public static bool GetMouseButtonUp(int button) => MouseEvent(button, TouchPhase.Ended);

    internal static void Sample(PointerDevice device)
    {
        device.Sample(touches, events);
        mousePosition = device.LastPosition(0);
    }

    private static bool MouseEvent(int button, TouchPhase phase)
    {
        if (button != 0)
        {
            return false;
        }

        foreach (var pointerEvent in events)
        {
            if (pointerEvent.FingerId == 0 && pointerEvent.Phase == phase)
            {
                return true;
            }
        }

        return false;
    }

    private static Touch? MouseTouch(int button)
    {
        if (button != 0)
        {
            return null;
        }

        foreach (var touch in touches)
        {
            if (touch.FingerId == 0)
            {
                return touch;
            }
        }

        return null;
    }
}
