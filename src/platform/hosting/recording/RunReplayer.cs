
namespace Spellway.Platform;

/// <summary>
/// Plays a recording back into a host as it reads it, frame by frame: before each recorded frame it hands
/// the pointer the reports that came before that frame, sets the recorded screen, and gives the frame its
/// recorded deltas; reads of the local clock get the recorded answers in order. The run must be started
/// as the header says (seed, scene, screen, stored progress, start level) for the frames to match.
/// </summary>
public sealed class RunReplayer : IDisposable
{
    // How far a clock reading may look ahead for its answer; a frame's own lines never come near it.
    private const int MaxLookAhead = 4096;

    private readonly RecordingReader reader;

    // Lines read ahead while looking for a clock answer, kept for the frame loop in their order.
    private readonly Queue<RecordedInput> readAhead = new();

    // Clock readings the frame loop passed before the run asked for them, answered first and in order.
    private readonly Queue<int> passedClockReadings = new();

    private RunReplayer(RecordingReader reader)
    {
        this.reader = reader;
    }

    /// <summary>Reads the whole recording once, so damage anywhere is refused before anything runs, then opens it to replay as it goes.</summary>
    /// <exception cref="RecordingException">The recording cannot be replayed.</exception>
    public static RunReplayer Open(string path, RecordingRules rules)
    {
        RecordingReader.Check(path, rules);
        return new RunReplayer(RecordingReader.Open(path, rules));
    }

    public RecordingHeader Header => reader.Header;

    /// <summary>Answers the host's clock from the recording; call once the host exists (a new host resets the clock).</summary>
    public void Attach()
    {
        Screen.Configure(Header.ScreenWidth, Header.ScreenHeight, Header.Dpi);
        Clock.Source = NextClockReading;
    }

    /// <summary>Runs the next recorded frame on <paramref name="host"/>; false once the recording ends.</summary>
    /// <exception cref="RecordingException">The recording became unreadable since it was opened.</exception>
    public bool Step(GameHost host)
    {
        if (!TryNextFrame(host.Pointer, out var gameDelta, out var realDelta))
        {
            return false;
        }

        host.Step(gameDelta, realDelta);
        return true;
    }

    /// <summary>Feeds what came before the next recorded frame and gives its deltas; false once the recording ends.</summary>
    public bool TryNextFrame(PointerDevice pointer, out float gameDelta, out float realDelta)
    {
        while (TryNext(out var input))
        {
            switch (input.Kind)
            {
                case RecordedInputKind.Step:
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

    public void Dispose() => reader.Dispose();

    private bool TryNext(out RecordedInput input)
    {
        while (readAhead.TryDequeue(out input) || reader.TryRead(out input))
        {
            if (input.Kind != RecordedInputKind.Clock)
            {
                return true;
            }

            if (passedClockReadings.Count < MaxLookAhead)
            {
                passedClockReadings.Enqueue(input.Value);
            }
        }

        return false;
    }

    // The next clock line, read ahead of the frame loop; past the recorded readings the run has gone its own
    // way already, and a fixed answer keeps it going.
    private int NextClockReading()
    {
        if (passedClockReadings.TryDequeue(out var passed))
        {
            return passed;
        }

        foreach (var queued in readAhead)
        {
            if (queued.Kind == RecordedInputKind.Clock)
            {
                return TakeClockReading();
            }
        }

        while (readAhead.Count < MaxLookAhead && reader.TryRead(out var input))
        {
            readAhead.Enqueue(input);
            if (input.Kind == RecordedInputKind.Clock)
            {
                return TakeClockReading();
            }
        }

        return 0;
    }

    // Removes the first queued clock reading, keeping every other line in its order.
    private int TakeClockReading()
    {
        var value = 0;
        var found = false;
        for (var i = readAhead.Count; i > 0; i--)
        {
            var input = readAhead.Dequeue();
            if (!found && input.Kind == RecordedInputKind.Clock)
            {
                found = true;
                value = input.Value;
                continue;
            }

            readAhead.Enqueue(input);
        }

        return value;
    }
}
