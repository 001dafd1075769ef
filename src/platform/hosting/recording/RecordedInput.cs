using System.Numerics;

namespace Spellway.Platform;

/// <summary>One line of a recording after its header, in the order it happened.</summary>
internal readonly record struct RecordedInput(RecordedInputKind Kind, int Finger = 0, Vector2 Position = default, float GameDelta = 0, float RealDelta = 0, int Value = 0, float Dpi = 0)
{
    public static RecordedInput Pointer(PointerAction action, int finger, Vector2 position) => action switch
    {
        PointerAction.Press => new(RecordedInputKind.Press, finger, position),
        PointerAction.Move => new(RecordedInputKind.Move, finger, position),
        _ => new(RecordedInputKind.Release, finger),
    };
}

internal enum RecordedInputKind
{
    /// <summary>The host ran one frame with <c>GameDelta</c> and <c>RealDelta</c>.</summary>
    Step,
    Press,
    Move,
    Release,
    /// <summary>The local clock was read and gave <c>Value</c> milliseconds.</summary>
    Clock,
    /// <summary>The screen became <c>Position</c> (width, height) pixels at <c>Dpi</c>.</summary>
    Screen,
}
