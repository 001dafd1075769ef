using System.Numerics;
using Jitter2.Dynamics;

namespace Spellway.Platform;

/// <summary>
/// Makes its object a body of the simulation, moved with the colliders on it and below it. A dynamic body
/// moves its transform after each physics step; a kinematic one follows its transform and pushes others.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    // Unclamped masses of zero or less would give the solver infinite or negative inertia.
    private const float MinMass = 1e-4f;

    private static readonly (RigidbodyConstraints Flag, MotionAxes Axis)[] freezes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    [Setting] private float mass = 1f;
    [Setting] private bool isKinematic;
    [Setting] private bool useGravity = true;
    [Setting] private RigidbodyConstraints constraints;

    // Held while the body is outside the simulation, handed over when it joins.
    private Vector3 velocity;
    private Vector3 angularVelocity;

    // Forces wait for the next step: accelerations are applied over it, velocity changes at its start.
    private Vector3 pendingAcceleration;
    private Vector3 pendingVelocityChange;

    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) ? MathF.Max(value, MinMass) : 1f;
            Body?.RefreshMass();
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is not null)
            {
                ApplyMotionType(Body.Jitter);
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.Jitter.AffectedByGravity = value;
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null)
            {
                Body.Jitter.AllowedMotion = AllowedMotion(value);
            }
        }
    }

    /// <summary>Linear velocity in world units per second; a kinematic body keeps none.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Jitter.Velocity;
        set
        {
            velocity = value;
            if (Body is { IsDynamic: true })
            {
                Body.Jitter.Velocity = Mask(value, constraints, linear: true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.Jitter.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { IsDynamic: true })
            {
                Body.Jitter.AngularVelocity = Mask(value, constraints, linear: false);
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body?.WorldCenterOfMass ?? Transform.Position;

    internal PhysicsBody? Body { get; set; }

    /// <summary>A ragdoll part's body while the part is out of the simulation, kept for its return.</summary>
    internal PhysicsBody? ParkedBody { get; set; }

    /// <summary>Pushes the body through its centre of mass; it takes effect in the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFiniteVector(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                pendingVelocityChange += force / mass;
                break;
            case ForceMode.VelocityChange:
                pendingVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push falls off linearly from full strength at the
    /// centre to nothing at <paramref name="explosionRadius"/>, measured to the nearest point of the body's
    /// colliders; beyond the radius nothing happens (a radius of zero reaches everywhere at full strength).
    /// The push points from the blast to the centre of mass, the blast taken
    /// <paramref name="upwardsModifier"/> lower for that direction only, which throws bodies upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var distance = DistanceToColliders(explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var source = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var direction = WorldCenterOfMass - source;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => Body?.World.Remove(this);

    protected override void OnDestroy()
    {
        ParkedBody?.World.Discard(this);
    }

    /// <summary>Hands the body's settings and held velocities to its new simulated body.</summary>
    internal void Configure(RigidBody body)
    {
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = AllowedMotion(constraints);
        ApplyMotionType(body);
        if (!isKinematic)
        {
            body.Velocity = Mask(velocity, constraints, linear: true);
            body.AngularVelocity = Mask(angularVelocity, constraints, linear: false);
        }
    }

    /// <summary>Turns the forces gathered since the last step into velocity; a kinematic body drops them.</summary>
    internal void ApplyPendingForces(float deltaTime)
    {
        if (pendingAcceleration == Vector3.Zero && pendingVelocityChange == Vector3.Zero)
        {
            return;
        }

        var change = pendingAcceleration * deltaTime + pendingVelocityChange;
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
        if (Body is { IsDynamic: true } body)
        {
            body.Jitter.Velocity = Mask((Vector3)body.Jitter.Velocity + change, constraints, linear: true);
        }
    }

    /// <summary>Remembers the simulated velocities before the body leaves the simulation.</summary>
    internal void KeepVelocities(RigidBody body)
    {
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
    }

    private void ApplyMotionType(RigidBody body)
    {
        if (isKinematic)
        {
            // A kinematic body follows its transform by teleports; a velocity of its own would carry it off.
            body.MotionType = MotionType.Kinematic;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }
    }

    private float DistanceToColliders(Vector3 point)
    {
        if (Body is null || Body.Colliders.IsEmpty)
        {
            return Vector3.Distance(point, WorldCenterOfMass);
        }

        var nearest = float.PositiveInfinity;
        foreach (var collider in Body.Colliders)
        {
            nearest = MathF.Min(nearest, Vector3.Distance(point, collider.ClosestPoint(point)));
        }

        return nearest;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        foreach (var (flag, axis) in freezes)
        {
            if ((constraints & flag) != 0)
            {
                allowed &= ~axis;
            }
        }

        return allowed;
    }

    /// <summary>Zeroes the components on frozen axes, of position when <paramref name="linear"/>, else of rotation.</summary>
    private static Vector3 Mask(Vector3 value, RigidbodyConstraints constraints, bool linear)
    {
        var (x, y, z) = linear
            ? (RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ)
            : (RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        return new Vector3(
            (constraints & x) != 0 ? 0f : value.X,
            (constraints & y) != 0 ? 0f : value.Y,
            (constraints & z) != 0 ? 0f : value.Z);
    }

    private static bool IsFiniteVector(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
