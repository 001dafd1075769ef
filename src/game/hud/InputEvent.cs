using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A designer-bindable gesture event carrying a position or a movement.</summary>
[Serializable]
public class InputEvent : EngineEvent<Vector2>;
