using System.Numerics;

namespace Spellway.Platform;

/// <summary>A control point a <see cref="SplineFollower"/> has reached: its index on the spline and its world position.</summary>
public readonly record struct SplineControlPoint(int Index, Vector3 Position);
