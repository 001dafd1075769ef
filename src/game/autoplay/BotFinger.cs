using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The bot's finger on the host's pointer, the same device the window's mouse and touches feed: a tap is a
/// press in one frame and a release in the next, so the input panel sees it exactly as a player's.
/// </summary>
public sealed class BotFinger
{
    private readonly PointerDevice pointer;
    private bool down;

    public BotFinger(PointerDevice pointer) => this.pointer = pointer;

    public bool IsBusy => down;

    public void Tap(Vector2 screenPoint)
    {
        if (down)
        {
            return;
        }

        pointer.MoveTo(screenPoint);
        pointer.Press(screenPoint);
        down = true;
    }

    /// <summary>Called once a frame: lifts a finger that pressed in an earlier frame.</summary>
    public void Step()
    {
        if (!down)
        {
            return;
        }

        pointer.Release();
        down = false;
    }
}
