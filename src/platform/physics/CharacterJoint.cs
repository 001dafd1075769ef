using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Spellway.Platform;

/// <summary>
/// A ball-and-socket joint between the rigid body on this object and <see cref="ConnectedBody"/> (the world
/// when none), as a ragdoll's limbs hang together: the bodies share the anchor point, twist about
/// <see cref="Axis"/> only between the twist limits, and tilt that axis only within the swing limits
/// (<see cref="Swing1Limit"/> about <see cref="SwingAxis"/>, <see cref="Swing2Limit"/> about the axis normal
/// to both). Limits are in degrees from the pose the bodies had when the connected body was given (or, joined to
/// the world, when the joint was made), so a limb that joins the simulation only when it falls keeps the limits
/// of its rest pose; joined bodies never collide with each other.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    [Setting] private Rigidbody? connectedBody;
    [Setting] private Vector3 anchor;
    [Setting] private Vector3 axis = Vector3.UnitX;
    [Setting] private Vector3 swingAxis = Vector3.UnitY;
    [Setting] private float lowTwistLimit = -20f;
    [Setting] private float highTwistLimit = 70f;
    [Setting] private float swing1Limit = 40f;
    [Setting] private float swing2Limit = 40f;

    // This object's rotation in the connected body's frame when that body was given: the pose the limits count from.
    [Setting] private Quaternion restRotation = Quaternion.Identity;

    private PhysicsWorld? world;
    private PhysicsBody? ownBody;
    private PhysicsBody? otherBody;
    private readonly List<Constraint> constraints = new();
    private bool connected;

    /// <summary>The body this one hangs on; null joins it to a fixed point of the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            restRotation = value is null ? Quaternion.Identity : Quaternion.Normalize(Quaternion.Inverse(value.Transform.Rotation) * Transform.Rotation);
            Change(ref connectedBody, value);
        }
    }

    /// <summary>The joint's point, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set => Change(ref anchor, value);
    }

    /// <summary>The twist axis, in this object's local space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set => Change(ref axis, value);
    }

    /// <summary>The axis of the first swing, in this object's local space.</summary>
    public Vector3 SwingAxis
    {
        get => swingAxis;
        set => Change(ref swingAxis, value);
    }

    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set => Change(ref lowTwistLimit, value);
    }

    public float HighTwistLimit
    {
        get => highTwistLimit;
        set => Change(ref highTwistLimit, value);
    }

    public float Swing1Limit
    {
        get => swing1Limit;
        set => Change(ref swing1Limit, value);
    }

    public float Swing2Limit
    {
        get => swing2Limit;
        set => Change(ref swing2Limit, value);
    }

    /// <summary>Both bodies are in the simulation and the joint holds them.</summary>
    public bool IsConnected => connected;

    protected override void OnEnable()
    {
        world = PhysicsWorld.Current;
        world.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    /// <summary>Makes the constraints once both bodies are simulated; the world retries whenever a body joins.</summary>
    internal void TryConnect(PhysicsWorld physics)
    {
        if (IsConnected || GetComponent<Rigidbody>()?.Body is not { } own)
        {
            return;
        }

        var other = connectedBody?.Body;
        if (connectedBody is not null && other is null)
        {
            return;
        }

        // Constraints parked with both bodies serve again, laid out anew from where the bodies are now.
        var kept = constraints.Count > 0 && ownBody == own && otherBody == other && constraints.TrueForAll(static c => c.IsValid);
        if (!kept)
        {
            Disconnect(physics);
        }

        var jitterWorld = physics.Jitter;
        var otherJitter = other?.Jitter ?? jitterWorld.NullBody;
        var transform = Transform;
        var socket = kept ? (BallSocket)constraints[0] : jitterWorld.CreateConstraint<BallSocket>(own.Jitter, otherJitter);
        socket.Initialize(transform.TransformPoint(anchor));

        // The angular limits are laid out with this body turned as it rested against the other, then it turns back.
        var rotation = connectedBody is null ? transform.Rotation : Quaternion.Normalize(connectedBody.Transform.Rotation * restRotation);
        var turned = own.Jitter.Orientation;
        own.Jitter.Orientation = rotation;
        var twistAxis = Direction(rotation.Rotate(axis), Vector3.UnitX);
        var firstSwing = Direction(rotation.Rotate(swingAxis), Vector3.UnitY);
        // The first swing turns about the swing axis, so it tilts the twist axis towards their cross product.
        var tiltDirection = Direction(Vector3.Cross(firstSwing, twistAxis), AnyNormal(twistAxis));
        var twist = kept ? (TwistAngle)constraints[1] : jitterWorld.CreateConstraint<TwistAngle>(own.Jitter, otherJitter);
        twist.Initialize(twistAxis, twistAxis, AngularLimit.FromDegree(Twist(lowTwistLimit), Twist(highTwistLimit)));
        var swing = kept ? (EllipticalConeLimit)constraints[2] : jitterWorld.CreateConstraint<EllipticalConeLimit>(own.Jitter, otherJitter);
        swing.Initialize(twistAxis, tiltDirection,
            AngularLimit.FromDegree(0f, Swing(swing1Limit)), AngularLimit.FromDegree(0f, Swing(swing2Limit)));
        own.Jitter.Orientation = turned;
        connected = true;
        if (kept)
        {
            foreach (var constraint in constraints)
            {
                constraint.IsEnabled = true;
            }

            return;
        }

        constraints.Add(socket);
        constraints.Add(twist);
        constraints.Add(swing);

        ownBody = own;
        otherBody = other;
        if (other is not null)
        {
            own.JointPartners.Add(other);
            other.JointPartners.Add(own);
        }
    }

    /// <summary>Switches the constraints off and keeps them, as when the bodies are parked with their ragdoll.</summary>
    internal void Park()
    {
        connected = false;
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid)
            {
                constraint.IsEnabled = false;
            }
        }
    }

    /// <summary>Releases the constraints, as when one of the bodies leaves the simulation.</summary>
    internal void Disconnect(PhysicsWorld physics)
    {
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid)
            {
                physics.Jitter.Remove(constraint);
            }
        }

        constraints.Clear();
        connected = false;
        if (ownBody is not null && otherBody is not null)
        {
            ownBody.JointPartners.Remove(otherBody);
            otherBody.JointPartners.Remove(ownBody);
        }

        ownBody = null;
        otherBody = null;
    }

    internal bool Joins(PhysicsBody body) => ownBody == body || otherBody == body;

    private void Change<T>(ref T field, T value)
    {
        field = value;
        if (world is not null)
        {
            Disconnect(world);
            TryConnect(world);
        }
    }

    // The solver takes twists within a half turn either way and tilts of more than nothing and less than a half turn.
    private static float Twist(float degrees) => float.IsFinite(degrees) ? Math.Clamp(degrees, -179f, 179f) : 0f;

    private static float Swing(float degrees) => float.IsFinite(degrees) ? Math.Clamp(MathF.Abs(degrees), 0.1f, 179f) : 0.1f;

    private static Vector3 Direction(Vector3 value, Vector3 fallback) =>
        value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : fallback;

    private static Vector3 AnyNormal(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
}
