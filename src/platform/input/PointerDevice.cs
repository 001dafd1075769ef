using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Fingers (and the mouse, as finger 0) as their driver reports them: scripted presses in tests, the
/// window's mouse and touches on the desktop. Reports queue up in order and are all sampled by the next frame.
/// </summary>
public sealed class PointerDevice
{
    private readonly List<Finger> fingers = new();

    // One queue for every finger, so the order between fingers is kept too.
    private readonly Queue<(Finger Finger, PointerAction Kind, Vector2? Position)> reports = new();

    /// <summary>Raised for each report as it arrives (a release carries no position), so a run's input can be kept and played again.</summary>
    public event Action<PointerAction, int, Vector2>? Reported;

    public void Press(Vector2 position, int fingerId = 0) => Enqueue(fingerId, PointerAction.Press, position);

    public void MoveTo(Vector2 position, int fingerId = 0) => Enqueue(fingerId, PointerAction.Move, position);

    public void Release(int fingerId = 0) => Enqueue(fingerId, PointerAction.Release, null);

    /// <summary>
    /// Turns every report since the last sample into this frame's events, in the order they came, and
    /// each finger that was down during the frame into one touch: Ended when its last report lifted it,
    /// Began when it was pressed in this frame and is still down, otherwise Moved or Stationary.
    /// </summary>
    internal void Sample(List<Touch> touches, List<PointerEvent> events)
    {
        touches.Clear();
        events.Clear();
        foreach (var finger in fingers)
        {
            finger.Start = finger.Position;
            finger.SeenDown = finger.Down;
            finger.Began = false;
            finger.Ended = false;
        }

        while (reports.TryDequeue(out var report))
        {
            var finger = report.Finger;
            if (report.Kind == PointerAction.Press && !finger.Down)
            {
                finger.Down = finger.SeenDown = finger.Began = true;
                finger.Ended = false;
                finger.Position = finger.Start = report.Position!.Value;
                events.Add(new PointerEvent(finger.Id, TouchPhase.Began, finger.Position));
            }
            else if (report.Kind == PointerAction.Release && finger.Down)
            {
                finger.Down = false;
                finger.Ended = true;
                events.Add(new PointerEvent(finger.Id, TouchPhase.Ended, finger.Position));
            }
            else if (report.Position is { } position && position != finger.Position)
            {
                // A move, or a press of a finger already down: the finger (or the hovering mouse) moves.
                finger.Position = position;
                if (finger.Down)
                {
                    events.Add(new PointerEvent(finger.Id, TouchPhase.Moved, position));
                }
            }
        }

        foreach (var finger in fingers)
        {
            if (!finger.SeenDown)
            {
                continue;
            }

            var phase = finger.Ended && !finger.Down ? TouchPhase.Ended
                : finger.Began ? TouchPhase.Began
                : finger.Position != finger.Start ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = phase == TouchPhase.Began ? Vector2.Zero : finger.Position - finger.Start;
            touches.Add(new Touch(finger.Id, finger.Position, delta, phase));
        }
    }

    internal Vector2 LastPosition(int fingerId) => Find(fingerId)?.Position ?? Vector2.Zero;

    private void Enqueue(int fingerId, PointerAction kind, Vector2? position)
    {
        var finger = Find(fingerId);
        if (finger is null)
        {
            finger = new Finger(fingerId);
            fingers.Add(finger);
        }

        reports.Enqueue((finger, kind, position));
        Reported?.Invoke(kind, fingerId, position ?? Vector2.Zero);
    }

    private Finger? Find(int fingerId)
    {
        foreach (var finger in fingers)
        {
            if (finger.Id == fingerId)
            {
                return finger;
            }
        }

        return null;
    }

    private sealed class Finger(int id)
    {
        public int Id { get; } = id;

        public Vector2 Position { get; set; }

        /// <summary>Down after the reports sampled so far.</summary>
        public bool Down { get; set; }

        // What the frame being sampled did to the finger.
        public Vector2 Start { get; set; }

        public bool SeenDown { get; set; }

        public bool Began { get; set; }

        public bool Ended { get; set; }
    }
}
