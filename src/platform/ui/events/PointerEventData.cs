using System.Numerics;

namespace Spellway.Platform;

/// <summary>What the UI event system knows about one pointer (a finger, or the mouse) during a press.</summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id (the mouse is finger 0).</summary>
    public int PointerId { get; }

    /// <summary>Current position, pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The object that received the pointer-down (or, without a down handler, the click handler).</summary>
    public GameObject? PressedObject { get; internal set; }

    internal GameObject? ClickTarget { get; set; }

    internal bool IsPressed { get; set; }
}
