/*
 * Holds one frame's touches and mouse position for scripts to poll. The host calls Sample after
 * the frame's fixed steps and before Update, so fixed steps still read the previous frame's
 * sample. The mouse queries look up finger 0 in the same list.
 */
using System.Numerics;

namespace Spellway.Platform;

/// <summary>This frame's pointer state, sampled once a frame before the scripts run. The mouse is finger 0.</summary>
public static class Input
{
    private static readonly List<Touch> touches = new();
    private static Vector2 mousePosition;

    static Input() => StaticState.Register(static () =>
    {
        touches.Clear();
        mousePosition = Vector2.Zero;
    });

    public static int TouchCount => touches.Count;

    public static Vector2 MousePosition => mousePosition;

    public static Touch GetTouch(int index) => touches[index];

    /// <summary>
    /// False when finger 0 has no touch, since null fails the pattern; an Ended touch stays listed
    /// for its frame but counts as up.
    /// </summary>
    public static bool GetMouseButton(int button) => MouseTouch(button) is { Phase: not TouchPhase.Ended and not TouchPhase.Canceled };

    public static bool GetMouseButtonDown(int button) => MouseTouch(button) is { Phase: TouchPhase.Began };

    public static bool GetMouseButtonUp(int button) => MouseTouch(button) is { Phase: TouchPhase.Ended };

    internal static void Sample(PointerDevice device)
    {
        // The device clears and refills this list, so a touch index holds only until the next
        // sample.
        device.Sample(touches);
        mousePosition = device.LastPosition(0);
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
