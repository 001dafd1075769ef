using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Walks its object to a destination in a straight line at <see cref="Speed"/>, turning about the
/// vertical axis to face where it goes, and stops <see cref="StoppingDistance"/> short of it.
/// There is no navigation mesh: the way is assumed clear.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>Units per second, in scaled time.</summary>
    public float Speed = 3.5f;

    /// <summary>Degrees per second the agent turns towards its heading.</summary>
    public float AngularSpeed = 360f;

    /// <summary>How near the destination counts as arrived.</summary>
    public float StoppingDistance;

    private bool hasDestination;

    public Vector3 Destination { get; private set; }

    /// <summary>Whether the agent is on its way: from <see cref="SetDestination"/> until it arrives.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Holds the agent in place while true; the path is kept and resumed when it turns false.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Straight-line distance from the agent to its destination (0 before it had one).</summary>
    public float RemainingDistance => hasDestination ? Vector3.Distance(Transform.Position, Destination) : 0f;

    /// <summary>Sets off for <paramref name="destination"/>; always succeeds, as any point can be walked to.</summary>
    public bool SetDestination(Vector3 destination)
    {
        Destination = destination;
        hasDestination = true;
        HasPath = RemainingDistance > StoppingDistance;
        return true;
    }

    protected override void Update()
    {
        if (!HasPath || IsStopped)
            return;

        Vector3 position = Transform.Position;
        Vector3 toDestination = Destination - position;
        float distance = toDestination.Length();
        float travel = MathF.Min(MathF.Max(Speed, 0f) * Time.DeltaTime, distance - StoppingDistance);
        if (travel > 0f)
        {
            Vector3 heading = toDestination / distance;
            Transform.Position = position + heading * travel;
            TurnTowards(heading);
        }
        if (distance - travel <= StoppingDistance + 1e-4f)
            HasPath = false;
    }

    private void TurnTowards(Vector3 heading)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-8f)
            return;
        Vector3 forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        float target = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        float turn = Mathf.DeltaAngle(current, target);
        float maxTurn = AngularSpeed * Time.DeltaTime;
        float yaw = current + Math.Clamp(turn, -maxTurn, maxTurn);
        Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
    }
}
