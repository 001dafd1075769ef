using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The bodies of a built ragdoll. They start kinematic, so the body's animation moves them; activating the
/// ragdoll makes them dynamic and it falls. Switch off whatever poses the joints (the animator) first, or it
/// will keep dragging the limbs. Bodies below a ragdoll never collide with one another, so limbs that touch at
/// rest or fold over each other do not fight.
/// <para>
/// A fallen ragdoll settles: once every part has stayed slow and near where it lay for <see cref="RestSeconds"/>, or its root has
/// dropped below <see cref="KillHeight"/>, the parts leave the simulation where they lie (<see cref="Freeze"/>)
/// and <see cref="Settled"/> is raised. A frozen ragdoll costs the physics nothing, and so does one frozen
/// before its fall, which is how a living body whose hits land on a collider of its own keeps its limbs out.
/// Its parts' bodies, shapes and joints are kept (parked) while it is frozen, and a copy frozen before its fall
/// makes them when it starts, so falling and settling make nothing.
/// </para>
/// </summary>
public sealed class Ragdoll : Behaviour
{
    [Setting] private Rigidbody[] parts = [];

    /// <summary>Below this speed, in world units per second, a part counts as still.</summary>
    public float RestSpeed = 0.4f;

    /// <summary>
    /// How far, in world units, a part may wander from where it lay when the stillness began and still count as
    /// still. Limbs lying against their joints' limits twitch in place at a few radians per second for seconds on end;
    /// judged by where they are rather than by their turn rate, a body that has come to rest on screen counts as such.
    /// </summary>
    public float RestDrift = 0.1f;

    /// <summary>How far, in degrees, a part may turn from how it lay when the stillness began and still count as still.</summary>
    public float RestTurnDegrees = 15f;

    /// <summary>How long every part must stay still before the ragdoll settles.</summary>
    public float RestSeconds = 0.3f;

    /// <summary>No fall settles sooner: a body let go standing upright keeps still for a moment before it topples.</summary>
    public float MinFallSeconds = 1.5f;

    /// <summary>
    /// How hard the parts grip what they lie on from <see cref="GripAfterSeconds"/> into the fall, so a thrown body
    /// skids a little and stops instead of sliding on. Not at once: gripping feet would hold a body up in a stiff stand.
    /// </summary>
    public float Friction = 0.8f;

    public float GripAfterSeconds = 0.5f;

    /// <summary>The share of its turn a part loses each step, so limbs come to rest instead of twitching against their joints.</summary>
    public float AngularDamping = 0.04f;

    /// <summary>A falling ragdoll whose root drops below this height settles at once: it fell out of the world.</summary>
    public float KillHeight = -30f;

    private bool falling;
    private float fallSeconds;
    private float stillFor;
    private Pose[] restPoses = [];
    private readonly List<Collider> partColliders = new();

    /// <summary>Raised once a fall has come to rest and the parts have left the simulation.</summary>
    public Action? Settled;

    /// <summary>The parts' bodies, the root part (the pelvis) first, parents before children.</summary>
    public IReadOnlyList<Rigidbody> Parts => parts;

    /// <summary>The body that the others hang on.</summary>
    public Rigidbody? Root => parts.Length > 0 ? parts[0] : null;

    /// <summary>The parts are dynamic: the simulation moves them.</summary>
    public bool IsActive => parts.Length > 0 && !parts[0].IsKinematic && parts[0].Enabled;

    /// <summary>The parts are out of the simulation: frozen where they are, or not yet fallen.</summary>
    public bool IsFrozen => parts.Length > 0 && !parts[0].Enabled;

    /// <summary>Puts every part into the simulation as a dynamic body, with its colliders, and lets it fall.</summary>
    public void Activate()
    {
        SetKinematic(false);
        SetInSimulation(true);
        foreach (var part in parts)
        {
            if (part.Alive() && part.Body is { } body)
            {
                body.Jitter.Damping = (body.Jitter.Damping.linear, AngularDamping);
            }
        }

        falling = true;
        fallSeconds = 0f;
        stillFor = 0f;
    }

    /// <summary>Takes every part and its colliders out of the simulation, leaving them where they are.</summary>
    public void Freeze()
    {
        falling = false;
        SetInSimulation(false);
    }

    internal void SetParts(Rigidbody[] bodies)
    {
        parts = bodies;
        restPoses = new Pose[bodies.Length];
    }

    // A copy gets its parts but not this buffer, which is sized here so that no fall allocates.
    protected override void Awake() => restPoses = new Pose[parts.Length];

    // A body frozen before its fall is put in and taken out once, so its parts' bodies, shapes and joints are made
    // now and parked: its fall then makes nothing.
    protected override void Start()
    {
        if (IsFrozen && !falling && parts[0].ParkedBody is null)
        {
            SetInSimulation(true);
            SetInSimulation(false);
        }
    }

    internal bool HasPart(Rigidbody body) => Array.IndexOf(parts, body) >= 0;

    protected override void FixedUpdate()
    {
        if (!falling || parts.Length == 0)
        {
            return;
        }

        var grips = fallSeconds < GripAfterSeconds && fallSeconds + Time.FixedDeltaTime >= GripAfterSeconds;
        fallSeconds += Time.FixedDeltaTime;
        if (grips)
        {
            foreach (var part in parts)
            {
                if (part.Alive() && part.Body is { } body)
                {
                    body.Jitter.Friction = Friction;
                }
            }
        }

        if (stillFor > 0f && IsStill())
        {
            stillFor += Time.FixedDeltaTime;
        }
        else
        {
            // The stillness starts over from where the parts lie now.
            stillFor = AreSlow() ? Time.FixedDeltaTime : 0f;
            MarkRestPoses();
        }

        if ((stillFor >= RestSeconds && fallSeconds >= MinFallSeconds) || parts[0].Transform.Position.Y < KillHeight)
        {
            Freeze();
            Settled?.Invoke();
        }
    }

    private bool AreSlow()
    {
        foreach (var part in parts)
        {
            if (part.Alive() && part.Velocity.LengthSquared() > RestSpeed * RestSpeed)
            {
                return false;
            }
        }

        return true;
    }

    // Slow, and every part still near the pose it had when the stillness began.
    private bool IsStill()
    {
        if (!AreSlow())
        {
            return false;
        }

        var leastDot = MathF.Cos(RestTurnDegrees * 0.5f * Mathf.Deg2Rad);
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (!part.Alive())
            {
                continue;
            }

            var rest = restPoses[i];
            var transform = part.Transform;
            if (Vector3.DistanceSquared(transform.Position, rest.Position) > RestDrift * RestDrift
                || MathF.Abs(Quaternion.Dot(transform.Rotation, rest.Rotation)) < leastDot)
            {
                return false;
            }
        }

        return true;
    }

    private void MarkRestPoses()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Alive())
            {
                restPoses[i] = new Pose(parts[i].Transform.Position, parts[i].Transform.Rotation);
            }
        }
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    private void SetKinematic(bool kinematic)
    {
        foreach (var part in parts)
        {
            if (part.Alive())
            {
                part.IsKinematic = kinematic;
            }
        }
    }

    // Bodies before their colliders on the way in, colliders first on the way out, so no collider is ever handed
    // to a body further up on its way.
    private void SetInSimulation(bool simulated)
    {
        if (simulated)
        {
            EnableBodies(true);
        }

        foreach (var part in parts)
        {
            if (!part.Alive())
            {
                continue;
            }

            part.GetComponentsInChildren(partColliders, includeInactive: true);
            foreach (var collider in partColliders)
            {
                if (OwnPart(collider) == part)
                {
                    collider.Enabled = simulated;
                }
            }
        }

        if (!simulated)
        {
            EnableBodies(false);
        }
    }

    // In root first, out root last: the simulation groups joined bodies, and each part that leaves is split off
    // the group alone, so the root keeps the group's room for all the parts and a fall fills it again unchanged.
    private void EnableBodies(bool enabled)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[enabled ? i : parts.Length - 1 - i];
            if (part.Alive())
            {
                part.Enabled = enabled;
            }
        }
    }

    /// <summary>The nearest part at or above the collider, enabled or not.</summary>
    private Rigidbody? OwnPart(Collider collider)
    {
        for (var node = collider.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                return Array.IndexOf(parts, body) >= 0 ? body : null;
            }
        }

        return null;
    }
}
