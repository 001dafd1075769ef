using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A designer-bindable swipe event: the screen position in pixels and the direction.</summary>
[Serializable]
public class InputSwipeEvent : EngineEvent<Vector2, SwipeDirection>;
