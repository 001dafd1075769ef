using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// One press, move or release of a finger (the mouse is finger 0) in the order its driver reported it,
/// in pixels from the bottom-left corner. A frame holds every one reported since the last frame, so a
/// press and release between two frames are both seen in the frame that follows.
/// </summary>
public readonly record struct PointerEvent(int FingerId, TouchPhase Phase, Vector2 Position);
