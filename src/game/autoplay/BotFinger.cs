using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The bot's finger on the host's pointer, the same device the window's mouse and touches feed: a tap is a
/// press in one frame and a release in the next, a swipe a press, a few moves and a release, so the input
/// panel and the buttons see them exactly as a player's.
/// </summary>
public sealed class BotFinger
{
    private readonly PointerDevice pointer;
    private readonly Queue<Vector2?> strokes = new();

    public BotFinger(PointerDevice pointer) => this.pointer = pointer;

    /// <summary>A gesture is still being made.</summary>
    public bool IsBusy => strokes.Count > 0;

    public void Tap(Vector2 screenPoint)
    {
        if (IsBusy)
        {
            return;
        }

        pointer.MoveTo(screenPoint);
        pointer.Press(screenPoint);
        strokes.Enqueue(null);
    }

    /// <summary>Drags from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> frames and lifts there.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        if (IsBusy)
        {
            return;
        }

        pointer.MoveTo(from);
        pointer.Press(from);
        for (var i = 1; i <= frames; i++)
        {
            strokes.Enqueue(Vector2.Lerp(from, to, (float)i / frames));
        }

        strokes.Enqueue(null);
    }

    /// <summary>Called once a frame: the gesture's next move, or the lift that ends it.</summary>
    public void Step()
    {
        if (!strokes.TryDequeue(out var next))
        {
            return;
        }

        if (next is { } position)
        {
            pointer.MoveTo(position);
        }
        else
        {
            pointer.Release();
        }
    }
}
