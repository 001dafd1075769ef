using Spellway.Platform;

namespace Spellway.Desktop.Replay;

/// <summary>
/// Plays a recording back into a host: before each recorded frame it hands the pointer the reports that
/// came before that frame, sets the recorded screen, and gives the frame its recorded deltas; reads of the
/// local clock get the recorded answers in order.
/// </summary>
internal sealed class RunReplayer
{
    private readonly List<RecordedInput> inputs;
    private readonly Queue<int> clockReadings = new();
    private int next;

    public RunReplayer(RecordingHeader header, List<RecordedInput> inputs)
    {
        Header = header;
        this.inputs = inputs;
        foreach (var input in inputs)
        {
            if (input.Kind == RecordedInputKind.Clock)
            {
                clockReadings.Enqueue(input.Value);
            }
        }
    }

    public RecordingHeader Header { get; }

    /// <summary>How many frames the recording holds.</summary>
    public int Frames => inputs.Count(i => i.Kind == RecordedInputKind.Step);

    /// <summary>Answers the host's clock from the recording; call once the host exists (a new host resets the clock).</summary>
    public void Attach()
    {
        Screen.Configure(Header.ScreenWidth, Header.ScreenHeight, Header.Dpi);
        // Past the recorded readings the run has gone its own way already; a fixed answer keeps it going.
        Clock.Source = () => clockReadings.Count > 0 ? clockReadings.Dequeue() : 0;
    }

    /// <summary>Feeds what came before the next recorded frame and gives its deltas; false once the recording ends.</summary>
    public bool TryNextFrame(PointerDevice pointer, out float gameDelta, out float realDelta)
    {
        for (; next < inputs.Count; next++)
        {
            var input = inputs[next];
            switch (input.Kind)
            {
                case RecordedInputKind.Step:
                    next++;
                    gameDelta = input.GameDelta;
                    realDelta = input.RealDelta;
                    return true;
                case RecordedInputKind.Press:
                    pointer.Press(input.Position, input.Finger);
                    break;
                case RecordedInputKind.Move:
                    pointer.MoveTo(input.Position, input.Finger);
                    break;
                case RecordedInputKind.Release:
                    pointer.Release(input.Finger);
                    break;
                case RecordedInputKind.Screen:
                    Screen.Configure((int)input.Position.X, (int)input.Position.Y, input.Dpi);
                    break;
            }
        }

        gameDelta = realDelta = 0;
        return false;
    }
}
