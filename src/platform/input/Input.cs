using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// This frame's pointer state of the current host, sampled once a frame before the scripts run: each finger
/// down during the frame as one touch, and every press, move and release since the last frame as events in
/// order. The mouse is finger 0.
/// </summary>
public static class Input
{
    public static int TouchCount => GameHost.Running.Touches.Touches.Count;

    public static Vector2 MousePosition => GameHost.Running.Touches.MousePosition;

    public static Touch GetTouch(int index) => GameHost.Running.Touches.Touches[index];

    public static int PointerEventCount => GameHost.Running.Touches.Events.Count;

    public static PointerEvent GetPointerEvent(int index) => GameHost.Running.Touches.Events[index];

    /// <summary>
    /// False when finger 0 has no touch, since null fails the pattern; an Ended touch stays listed
    /// for its frame but counts as up.
    /// </summary>
    public static bool GetMouseButton(int button) => MouseTouch(button) is { Phase: not TouchPhase.Ended and not TouchPhase.Canceled };

    /// <summary>Pressed during this frame, even if released again before it.</summary>
    public static bool GetMouseButtonDown(int button) => MouseEvent(button, TouchPhase.Began);

    /// <summary>Released during this frame, even if it was pressed in the same frame.</summary>
    public static bool GetMouseButtonUp(int button) => MouseEvent(button, TouchPhase.Ended);

    /// <summary>The key went down since the last frame.</summary>
    public static bool GetKeyDown(KeyCode key) => GameHost.Running.Keyboard.WasPressed(key);

    private static bool MouseEvent(int button, TouchPhase phase)
    {
        if (button != 0)
        {
            return false;
        }

        foreach (var pointerEvent in GameHost.Running.Touches.Events)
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

        foreach (var touch in GameHost.Running.Touches.Touches)
        {
            if (touch.FingerId == 0)
            {
                return touch;
            }
        }

        return null;
    }
}
