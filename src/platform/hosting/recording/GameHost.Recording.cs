namespace Spellway.Platform;

public sealed partial class GameHost
{
    private RunRecorder? recorder;

    /// <summary>
    /// Records every frame this host runs from now on into <paramref name="path"/> (replacing any file there),
    /// with what decided it: its deltas, the pointer's reports, the local clock's readings and the screen's
    /// changes, until the recorder is disposed. The header says what the run started from.
    /// </summary>
    /// <exception cref="InvalidOperationException">The host is recording already.</exception>
    public RunRecorder StartRecording(string path, RecordingHeader header)
    {
        if (recorder is not null)
        {
            throw new InvalidOperationException("This host is recording already.");
        }

        return recorder = RunRecorder.Start(path, header, this);
    }

    internal void StopRecording(RunRecorder stopped)
    {
        if (recorder == stopped)
        {
            recorder = null;
        }
    }
}
