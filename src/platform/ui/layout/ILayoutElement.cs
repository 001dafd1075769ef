using System.Numerics;

namespace Spellway.Platform;

/// <summary>Content that knows the size it would like, in canvas units (text, a sprite).</summary>
public interface ILayoutElement
{
    Vector2 PreferredSize { get; }
}
