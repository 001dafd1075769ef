using System.Numerics;

namespace Spellway.Platform;

/// <summary>One host's pointer state for this frame, sampled from its pointer device before the scripts run.</summary>
internal sealed class FrameTouches
{
    public List<Touch> Touches { get; } = new();

    public List<PointerEvent> Events { get; } = new();

    public Vector2 MousePosition { get; private set; }

    public void Sample(PointerDevice device)
    {
        device.Sample(Touches, Events);
        MousePosition = device.LastPosition(0);
    }
}
