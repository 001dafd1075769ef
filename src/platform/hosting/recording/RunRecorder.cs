using System.Numerics;
using System.Text;

namespace Spellway.Platform;

/// <summary>
/// Writes what decides a run as it happens: each frame's deltas, every pointer report, every read of the
/// local clock and every change of the screen. Each frame's lines reach the file before the frame runs,
/// so a run that crashes or is killed leaves a recording that replays up to where it stopped. Made by
/// <see cref="GameHost.StartRecording"/>; disposing it ends the recording.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly GameHost host;
    private readonly StreamWriter writer;
    private readonly PointerDevice pointer;
    private readonly Func<int> clock;
    private RecordedInput? lastStep;
    private (int Width, int Height, float Dpi) screen;

    private RunRecorder(StreamWriter writer, RecordingHeader header, GameHost host, PointerDevice pointer)
    {
        this.host = host;
        this.writer = writer;
        this.pointer = pointer;
        screen = (header.ScreenWidth, header.ScreenHeight, header.Dpi);
        RecordingFormat.WriteHeader(writer, header);
        writer.Flush();
        pointer.Reported += OnPointer;
        clock = Clock.Source;
        Clock.Source = ReadClock;
    }

    internal static RunRecorder Start(string path, RecordingHeader header, GameHost host)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        return new RunRecorder(writer, header, host, host.Pointer);
    }

    /// <summary>The host calls this just before each frame runs, with the deltas it is given.</summary>
    internal void BeforeStep(float gameDelta, float realDelta)
    {
        var now = (Screen.Width, Screen.Height, Screen.Dpi);
        if (now != screen)
        {
            screen = now;
            Write(new RecordedInput(RecordedInputKind.Screen, Position: new Vector2(now.Width, now.Height), Dpi: now.Dpi));
        }

        var step = new RecordedInput(RecordedInputKind.Step, GameDelta: gameDelta, RealDelta: realDelta);
        Write(step);
        lastStep = step;
        writer.Flush();
    }

    public void Dispose()
    {
        host.StopRecording(this);
        pointer.Reported -= OnPointer;
        // The clock seam belongs to the recorded host; once that host is gone there is nothing to restore.
        if (GameHost.Current is not null && Clock.Source == ReadClock)
        {
            Clock.Source = clock;
        }

        writer.Dispose();
    }

    private void OnPointer(PointerAction action, int finger, Vector2 position) => Write(RecordedInput.Pointer(action, finger, position));

    private int ReadClock()
    {
        var milliseconds = clock();
        Write(new RecordedInput(RecordedInputKind.Clock, Value: milliseconds));
        return milliseconds;
    }

    private void Write(RecordedInput input)
    {
        writer.Write(RecordingFormat.Line(input, lastStep));
        writer.Write('\n');
    }
}
