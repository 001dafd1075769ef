using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Fingers (and the mouse, as finger 0) as their driver reports them: scripted presses in tests, the
/// window's mouse and touches on the desktop. Reports queue up and are sampled once a frame.
/// </summary>
public sealed class PointerDevice
{
    private readonly List<Finger> fingers = new();

    /// <summary>Raised for each report as it arrives (a release carries no position), so a run's input can be kept and played again.</summary>
    public event Action<PointerAction, int, Vector2>? Reported;

    public void Press(Vector2 position, int fingerId = 0) => Enqueue(fingerId, PointerAction.Press, position);

    public void MoveTo(Vector2 position, int fingerId = 0) => Enqueue(fingerId, PointerAction.Move, position);

    public void Release(int fingerId = 0) => Enqueue(fingerId, PointerAction.Release, null);

    public bool IsDown(int fingerId = 0) => Find(fingerId) is { ReportedDown: true };

    /// <summary>
    /// Turns the reports since the last sample into this frame's touches. A press or a release ends a
    /// finger's sample, so a press and release between two frames still give one frame of Began and one of Ended.
    /// </summary>
    internal void Sample(List<Touch> touches)
    {
        touches.Clear();
        foreach (var finger in fingers)
        {
            if (finger.Phase == TouchPhase.Ended)
            {
                finger.Phase = null;
            }

            var start = finger.Position;
            var changed = false;
            while (finger.Reports.TryPeek(out var report))
            {
                var up = finger.Phase is null;
                if (report.Kind == PointerAction.Press && up)
                {
                    if (changed)
                    {
                        break;
                    }

                    finger.Phase = TouchPhase.Began;
                    finger.Position = report.Position!.Value;
                    start = finger.Position;
                    changed = true;
                }
                else if (report.Kind == PointerAction.Release && !up)
                {
                    if (changed)
                    {
                        break;
                    }

                    finger.Phase = TouchPhase.Ended;
                    changed = true;
                }
                else if (report.Position is { } position)
                {
                    // A move, or a press of a finger already down: the finger (or the hovering mouse) moves.
                    finger.Position = position;
                }

                finger.Reports.Dequeue();
            }

            if (finger.Phase is not { } phase)
            {
                continue;
            }

            if (!changed)
            {
                phase = finger.Position != start ? TouchPhase.Moved : TouchPhase.Stationary;
                finger.Phase = phase;
            }

            var delta = phase == TouchPhase.Began ? Vector2.Zero : finger.Position - start;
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

        finger.Reports.Enqueue((kind, position));
        Reported?.Invoke(kind, fingerId, position ?? Vector2.Zero);
        finger.ReportedDown = kind switch
        {
            PointerAction.Press => true,
            PointerAction.Release => false,
            _ => finger.ReportedDown,
        };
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

        public Queue<(PointerAction Kind, Vector2? Position)> Reports { get; } = new();

        public Vector2 Position { get; set; }

        /// <summary>The phase of the last sample; null while the finger is up.</summary>
        public TouchPhase? Phase { get; set; }

        public bool ReportedDown { get; set; }
    }
}
