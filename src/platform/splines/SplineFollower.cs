using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Moves its object along a <see cref="Spline"/> at a constant speed, facing the way it travels, and
/// raises <see cref="OnControlPointReached"/> once for every control point it reaches, in path order,
/// however many one frame passes. A listener that pauses the follower leaves it standing on that point.
/// It stops by itself at the end of the path.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    /// <summary>Speed along the path in world units per second; negative speeds count as 0.</summary>
    public float Speed = 1f;

    /// <summary>Turn the object to face along the path as it moves.</summary>
    public bool FaceDirection = true;

    public EngineEvent<SplineControlPoint> OnControlPointReached = new();

    private const float SameSpot = 1e-4f;

    [Setting]
    private Spline? spline;

    private float distance;
    private int nextControlPoint;
    private bool playing;

    /// <summary>The path followed. Assigning one puts the follower at its start, with no point reached yet.</summary>
    public Spline? Spline
    {
        get => spline;
        set
        {
            spline = value;
            distance = 0f;
            nextControlPoint = 0;
            PlaceOnPath();
        }
    }

    public bool IsPlaying => playing;

    /// <summary>
    /// Position along the path as a fraction of its length, 0…1. Setting it moves the follower there; control
    /// points before that position count as passed, one exactly there is raised when the follower moves on.
    /// </summary>
    public float Percent
    {
        get
        {
            var length = spline.Alive() ? spline!.Length : 0f;
            return length > 0f ? Math.Clamp(distance / length, 0f, 1f) : 0f;
        }

        set
        {
            if (!spline.Alive())
            {
                return;
            }

            distance = Math.Clamp(value, 0f, 1f) * spline!.Length;
            nextControlPoint = 0;
            // A point within rounding of the new position counts as ahead: percent taken from a point lands on it.
            while (nextControlPoint < spline.ControlPointCount && spline.DistanceOfControlPoint(nextControlPoint) < distance - SameSpot)
            {
                nextControlPoint++;
            }

            PlaceOnPath();
        }
    }

    public void Play() => playing = true;

    public void Pause() => playing = false;

    protected override void Update()
    {
        if (!playing || !spline.Alive())
        {
            return;
        }

        var length = spline!.Length;
        var target = Math.Min(distance + Math.Max(Speed, 0f) * Time.DeltaTime, length);
        while (nextControlPoint < spline.ControlPointCount)
        {
            var pointDistance = spline.DistanceOfControlPoint(nextControlPoint);
            if (pointDistance > target)
            {
                break;
            }

            // Standing on the point while its listeners run, so they see the follower where the point is.
            var index = nextControlPoint++;
            distance = Math.Max(distance, pointDistance);
            PlaceOnPath();
            OnControlPointReached.Invoke(new SplineControlPoint(index, spline.GetControlPointPosition(index)));
            if (!playing || !spline.Alive())
            {
                return;
            }
        }

        distance = target;
        PlaceOnPath();
        if (distance >= length)
        {
            playing = false;
        }
    }

    private void PlaceOnPath()
    {
        if (!spline.Alive() || spline!.ControlPointCount == 0)
        {
            return;
        }

        Transform.Position = spline.PositionAtDistance(distance);
        var direction = spline.DirectionAtDistance(distance);
        if (FaceDirection && direction != Vector3.Zero)
        {
            Transform.LookAt(Transform.Position + direction);
        }
    }
}
