using System.Numerics;

namespace Spellway.Platform;

/// <summary>One recorded position of a trail and the scaled time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
