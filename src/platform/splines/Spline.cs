using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A smooth path through control points, in order. Positions along it are asked for by the fraction of its
/// length, so equal steps of percent are equal distances. The arc-length table is rebuilt whenever the
/// points or the spline's transform have changed since it was last built.
/// </summary>
public sealed class Spline : Component
{
    /// <summary>The control points in path order, in the spline's local space.</summary>
    public List<Vector3> ControlPoints = new();

    private readonly SplineCurve curve = new();
    private readonly List<Vector3> builtFrom = new();
    private Vector3[] worldPoints = [];
    private Matrix4x4 builtMatrix;
    private bool built;

    public int ControlPointCount => ControlPoints.Count;

    /// <summary>Length of the path in world units.</summary>
    public float Length => Curve.Length;

    /// <summary>World position at <paramref name="percent"/> (0…1) of the path's length.</summary>
    public Vector3 Evaluate(float percent) => PositionAtDistance(Math.Clamp(percent, 0f, 1f) * Length);

    /// <summary>Unit world direction of travel at <paramref name="percent"/> of the path's length (zero on a path without length).</summary>
    public Vector3 EvaluateDirection(float percent) => Curve.DirectionAt(Math.Clamp(percent, 0f, 1f) * Length);

    /// <summary>The fraction of the path's length at which it passes control point <paramref name="index"/>.</summary>
    public float GetControlPointPercent(int index)
    {
        var length = Length;
        return length > 0f ? DistanceOfControlPoint(index) / length : 0f;
    }

    /// <summary>World position of control point <paramref name="index"/>.</summary>
    public Vector3 GetControlPointPosition(int index) => Transform.TransformPoint(ControlPoints[index]);

    internal float DistanceOfControlPoint(int index) => Curve.DistanceOfPoint(index);

    internal Vector3 PositionAtDistance(float distance) =>
        ControlPoints.Count == 0 ? Transform.Position : Curve.PositionAt(distance);

    internal Vector3 DirectionAtDistance(float distance) => Curve.DirectionAt(distance);

    private SplineCurve Curve
    {
        get
        {
            var matrix = Transform.LocalToWorldMatrix;
            if (!built || matrix != builtMatrix || !SamePoints())
            {
                Rebuild(matrix);
            }

            return curve;
        }
    }

    private bool SamePoints()
    {
        if (builtFrom.Count != ControlPoints.Count)
        {
            return false;
        }

        for (var i = 0; i < builtFrom.Count; i++)
        {
            if (builtFrom[i] != ControlPoints[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Rebuild(Matrix4x4 matrix)
    {
        builtFrom.Clear();
        builtFrom.AddRange(ControlPoints);
        if (worldPoints.Length < builtFrom.Count)
        {
            worldPoints = new Vector3[builtFrom.Count];
        }

        // Built in world space, so the follower's speed is in world units whatever the spline's scale.
        for (var i = 0; i < builtFrom.Count; i++)
        {
            worldPoints[i] = Transform.TransformPoint(builtFrom[i]);
        }

        curve.Build(worldPoints.AsSpan(0, builtFrom.Count));
        builtMatrix = matrix;
        built = true;
    }
}
