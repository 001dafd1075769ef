using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The full-screen, invisible surface that turns presses into gestures: press and release, movement
/// every frame in inches, one swipe per press with its direction, a tap, and the end of a swipe.
/// Needs a raycast target (an image, usually transparent) on its object to receive presses.
/// </summary>
public class InputPanel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Swipe threshold in inches.</summary>
    [Setting] private float swipeDistance = 0.1f;

    /// <summary>Release without a swipe; screen position in pixels.</summary>
    public InputEvent OnTap = new();

    /// <summary>Press; position in inches.</summary>
    public InputEvent OnInputStart = new();

    /// <summary>Release; position in inches.</summary>
    public InputEvent OnInputEnd = new();

    /// <summary>Every frame while pressed; movement since the previous frame, in inches.</summary>
    public InputEvent OnInputMove = new();

    /// <summary>Every frame while pressed; position in inches.</summary>
    public InputEvent OnInputMovePosition = new();

    /// <summary>A swipe was recognised; screen position in pixels and direction.</summary>
    public InputSwipeEvent OnSwipe = new();

    /// <summary>Release after a swipe that still reaches past the threshold; screen position in pixels.</summary>
    public InputEvent OnSwipeCompleteWithPointerUp = new();

    // Raised together with OnSwipe when its direction is theirs; screen position in pixels.
    public InputEvent OnSwipeLeft = new();
    public InputEvent OnSwipeRight = new();
    public InputEvent OnSwipeUp = new();
    public InputEvent OnSwipeDown = new();

    private Vector2 startingInputPosition;
    private Vector2 previousInputPosition;
    private bool isInputActive;
    private bool isSwipeDetected;

    // The finger whose press is being followed; -1 while none is.
    private int fingerId = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A second finger landing during a press does not start another one: the press belongs to its finger.
        if (isInputActive)
        {
            return;
        }

        // The event's own position: a press and release that came in one frame are both handled in it,
        // and the finger has already lifted when its press is heard.
        fingerId = eventData.PointerId;
        OnInputStart.Invoke(eventData.Position / Screen.Dpi);
        startingInputPosition = eventData.Position / Screen.Dpi;
        previousInputPosition = startingInputPosition;
        isInputActive = true;
        isSwipeDetected = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isInputActive || eventData.PointerId != fingerId)
        {
            return;
        }

        isInputActive = false;
        OnInputEnd.Invoke(eventData.Position / Screen.Dpi);
        if (!isSwipeDetected)
        {
            OnTap.Invoke(eventData.Position);
        }
        else if ((previousInputPosition - startingInputPosition).Length() > swipeDistance)
        {
            OnSwipeCompleteWithPointerUp.Invoke(eventData.Position);
        }

        fingerId = -1;
    }

    /// <summary>A press is in progress.</summary>
    public bool IsPressed => isInputActive;

    /// <summary>A swipe was recognised in the press in progress (or the last one).</summary>
    public bool IsSwipeDetected => isSwipeDetected;

    /// <summary>Ends the press in progress with its input end and nothing more: no tap, no completed swipe.</summary>
    public void EndPressWithoutGesture()
    {
        if (!isInputActive)
        {
            return;
        }

        isInputActive = false;
        OnInputEnd.Invoke(GetCurrentInputDpiPosition());
        fingerId = -1;
    }

    // A disabled panel hears no pointer-up, so a press in progress ends here; left open, it would
    // swallow the next press and sample a finger that has long lifted.
    protected override void OnDisable() => EndPressWithoutGesture();

    protected override void Update()
    {
        if (!isInputActive)
        {
            return;
        }

        var position = GetCurrentInputDpiPosition();
        var delta = position - previousInputPosition;
        previousInputPosition = position;
        OnInputMove.Invoke(delta);
        OnInputMovePosition.Invoke(position);
        CheckForSwipes();
    }

    private void CheckForSwipes()
    {
        if (isSwipeDetected)
        {
            return;
        }

        var d = previousInputPosition - startingInputPosition;
        if (!(d.Length() > swipeDistance))
        {
            return;
        }

        isSwipeDetected = true;
        var s = swipeDistance;
        SwipeDirection direction;
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y))
        {
            direction = d.X >= s ? SwipeDirection.Right : d.X < -s ? SwipeDirection.Left : SwipeDirection.Undefined;
        }
        else
        {
            direction = d.Y >= s ? SwipeDirection.Up : d.Y < -s ? SwipeDirection.Down : SwipeDirection.Undefined;
        }

        var screenPosition = GetCurrentInputScreenPosition();
        OnSwipe.Invoke(screenPosition, direction);
        var directional = direction switch
        {
            SwipeDirection.Left => OnSwipeLeft,
            SwipeDirection.Right => OnSwipeRight,
            SwipeDirection.Up => OnSwipeUp,
            SwipeDirection.Down => OnSwipeDown,
            _ => null,
        };
        directional?.Invoke(screenPosition);
    }

    /// <summary>Pixels: the followed finger while it is down, else the first touch, else the mouse.</summary>
    private Vector2 GetCurrentInputScreenPosition()
    {
        if (Input.TouchCount == 0)
        {
            return Input.MousePosition;
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == fingerId)
            {
                return touch.Position;
            }
        }

        return Input.GetTouch(0).Position;
    }

    private Vector2 GetCurrentInputDpiPosition() => GetCurrentInputScreenPosition() / Screen.Dpi;
}
