using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Spellway.Platform;

/// <summary>
/// One body of the simulation and the transform it follows or drives: a rigid body's transform, or that of a
/// static collider without one. It owns the shapes of the colliders attached to it. The simulated body sits
/// at the centre of mass; the transform keeps its own origin.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<Collider> colliders = new();

    /// <summary>From the transform's origin to the centre of mass, in the transform's axes, in world units.</summary>
    private Vector3 centerOfMass;

    // The transform pose last read or written; a different one later means game code moved the object.
    private Vector3 seenPosition;
    private Quaternion seenRotation;
    private int seenFrameVersion = -1;

    // The simulated pose last written back; an unchanged one (a sleeping body) is not written again.
    private JVector pushedPosition;
    private JQuaternion pushedOrientation;

    // What a new body grips, bounces and loses per step: a parked body is handed back with them.
    private readonly float freshFriction;
    private readonly float freshRestitution;
    private readonly (float Linear, float Angular) freshDamping;

    // A limb of a fallen body touches the ground, a neighbour's limb or two, and its joints' partners.
    private const int KeptPartContacts = 8;

    public PhysicsBody(PhysicsWorld world, Transform frame, Rigidbody? owner)
    {
        World = world;
        Frame = frame;
        Owner = owner;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.BeginCollide += world.Contacts.BeginCollide;
        freshFriction = Jitter.Friction;
        freshRestitution = Jitter.Restitution;
        freshDamping = Jitter.Damping;
        Ragdoll = owner?.GetComponentInParent<Ragdoll>(includeInactive: true);
        if (IsRagdollPart)
        {
            ContactRoom.TryReserve(Jitter, KeptPartContacts);
        }
        if (owner is null)
        {
            Jitter.MotionType = MotionType.Static;
        }

        // Placed before any shape is added, so the broad phase never sees a crowd at the origin.
        PullPose(moved: true);
    }

    public PhysicsWorld World { get; }

    public Transform Frame { get; }

    /// <summary>The rigid body this is, or null for a static collider's own body.</summary>
    public Rigidbody? Owner { get; }

    public RigidBody Jitter { get; }

    /// <summary>The attached colliders, as a span: walking them every step leaves no enumerator on the heap.</summary>
    public ReadOnlySpan<Collider> Colliders => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colliders);

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;

    /// <summary>Bodies joined to this one by a joint: the pair never collides, as the joint keeps them together.</summary>
    public List<PhysicsBody> JointPartners { get; } = new();

    /// <summary>The ragdoll this body is a part of, if any: its parts never collide with one another.</summary>
    public Ragdoll? Ragdoll { get; }

    /// <summary>How deep the transform sits in the hierarchy, as of the last step: parents are written back first.</summary>
    public int Depth { get; private set; }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Jitter.Position;

    public void Attach(Collider collider)
    {
        colliders.Add(collider);
        collider.Body = this;
        AddShape(collider, Placement(collider));
        RefreshMass();
    }

    public void Detach(Collider collider)
    {
        var shape = collider.Shape!;
        RemoveShape(collider);
        collider.KeptShape = shape;
        colliders.Remove(collider);
        collider.Body = null;
        RefreshMass();
    }

    /// <summary>Rebuilds one collider's shape after its measures or kind changed.</summary>
    public void Reshape(Collider collider)
    {
        RemoveShape(collider);
        AddShape(collider, Placement(collider));
        RefreshMass();
    }

    /// <summary>Before a step: the pose of a transform that game code moved, then shapes whose placement changed.</summary>
    public void SyncFromTransform()
    {
        if (!TransformsChanged())
        {
            return;
        }

        var depth = 0;
        for (var node = Frame.Parent; node is not null; node = node.Parent)
        {
            depth++;
        }

        Depth = depth;
        var moved = Frame.Position != seenPosition || Frame.Rotation != seenRotation;
        if (moved)
        {
            PullPose(moved);
        }

        RefreshShapes();
        RememberVersions();
    }

    /// <summary>After a step: a dynamic body writes its pose to its transform.</summary>
    public void PushPose()
    {
        var position = Jitter.Position;
        var orientation = Jitter.Orientation;
        if (position == pushedPosition && orientation == pushedOrientation)
        {
            return;
        }

        pushedPosition = position;
        pushedOrientation = orientation;
        var rotation = Quaternion.Normalize(orientation);
        Frame.SetPositionAndRotation((Vector3)position - rotation.Rotate(centerOfMass), rotation);
        seenPosition = Frame.Position;
        seenRotation = Frame.Rotation;
        // The body moved its own colliders with it: that is no reason to look at them again.
        RememberVersions();
    }

    /// <summary>Sets the mass, spreading inertia over the shapes as unit density would.</summary>
    public void RefreshMass()
    {
        if (Owner is null)
        {
            return;
        }

        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var collider in colliders)
        {
            weighted += collider.Shape!.Placement.Offset * collider.Shape.Volume;
            volume += collider.Shape.Volume;
        }

        // Without shapes the centre stays put, so shapes put back where they were are not moved again.
        var center = volume > 0f ? weighted / volume : centerOfMass;
        if (Vector3.DistanceSquared(center, centerOfMass) > 1e-12f)
        {
            // Keep the transform where it is: move the simulated body onto the new centre, the shapes around it.
            var rotation = (Quaternion)Jitter.Orientation;
            Jitter.Position = (Vector3)Jitter.Position + rotation.Rotate(center - centerOfMass);
            centerOfMass = center;
            foreach (var collider in colliders)
            {
                var placement = collider.Shape!.Placement;
                RemoveShape(collider);
                AddShape(collider, placement);
            }
        }

        Jitter.SetMassInertia(Owner.Mass);
    }

    /// <summary>A part of a ragdoll: its joints are parked with it, and it is sized ahead for a fall's contacts.</summary>
    public bool IsRagdollPart => Ragdoll is not null && Owner is not null && Ragdoll.HasPart(Owner);

    /// <summary>
    /// Out of the simulation but kept: static and without shapes, a body is neither solved nor found by casts
    /// and triggers. The caller has taken its colliders off.
    /// </summary>
    public void Park()
    {
        Jitter.MotionType = MotionType.Static;
    }

    /// <summary>Back from <see cref="Park"/>, with its owner's settings and a new body's grip, where its transform is now.</summary>
    public void Unpark()
    {
        Owner!.Configure(Jitter);
        Jitter.Friction = freshFriction;
        Jitter.Restitution = freshRestitution;
        Jitter.Damping = freshDamping;
        seenFrameVersion = -1;
        PullPose(moved: true);
    }

    /// <summary>Leaves the simulation; the colliders are the caller's to place elsewhere.</summary>
    public void Remove()
    {
        foreach (var collider in colliders)
        {
            World.ForgetShape(collider.Shape!);
            collider.Shape = null;
            collider.Body = null;
        }

        colliders.Clear();
        Jitter.BeginCollide -= World.Contacts.BeginCollide;
        World.Jitter.Remove(Jitter);
    }

    // A transform whose world version is unchanged has kept its pose, and so have the shapes on it: most bodies
    // of a level stand still or are moved only by the simulation, and their sync then costs a comparison each.
    private bool TransformsChanged()
    {
        if (Frame.ReadWorldVersion() != seenFrameVersion)
        {
            return true;
        }

        foreach (var collider in colliders)
        {
            if (collider.Transform.ReadWorldVersion() != collider.PlacedAtVersion)
            {
                return true;
            }
        }

        return false;
    }

    private void RememberVersions()
    {
        seenFrameVersion = Frame.ReadWorldVersion();
        foreach (var collider in colliders)
        {
            collider.PlacedAtVersion = collider.Transform.ReadWorldVersion();
        }
    }

    private void PullPose(bool moved)
    {
        seenPosition = Frame.Position;
        seenRotation = Frame.Rotation;
        Jitter.Position = seenPosition + seenRotation.Rotate(centerOfMass);
        Jitter.Orientation = Quaternion.Normalize(seenRotation);
        pushedPosition = Jitter.Position;
        pushedOrientation = Jitter.Orientation;
        if (!moved)
        {
            return;
        }

        if (IsDynamic)
        {
            // A teleported body must not sleep where it no longer is.
            Jitter.SetActivationState(true);
        }
        else if (Owner is null)
        {
            // Static bodies never wake what they touch, so a moved one wakes what it now overlaps.
            World.WakeBodiesNear(this);
        }
    }

    private void RefreshShapes()
    {
        var changed = false;
        foreach (var collider in colliders)
        {
            var placement = Placement(collider);
            if (!placement.IsNear(collider.Shape!.Placement))
            {
                // The tree of bounding boxes follows the shapes of active bodies only: others get a new shape.
                if (!Jitter.IsActive || !collider.Shape.TryResize(placement))
                {
                    RemoveShape(collider);
                    AddShape(collider, placement);
                }

                changed = true;
            }
        }

        if (changed)
        {
            RefreshMass();
        }
    }

    private ShapePlacement Placement(Collider collider)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var dimensions = collider.ScaledDimensions(scale);
        if (transform == Frame)
        {
            return new ShapePlacement(dimensions, collider.Center * scale, Quaternion.Identity);
        }

        var inverse = Quaternion.Inverse(Frame.Rotation);
        var offset = inverse.Rotate(transform.TransformPoint(collider.Center) - Frame.Position);
        return new ShapePlacement(dimensions, offset, Quaternion.Normalize(inverse * transform.Rotation));
    }

    private void AddShape(Collider collider, ShapePlacement placement)
    {
        var shape = collider.KeptShape is { } kept && kept.TryRefit(placement, centerOfMass)
            ? kept
            : new ColliderShape(collider, collider.CreatePrimitive(placement.Dimensions), placement, centerOfMass);
        collider.KeptShape = null;
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        World.RememberShape(shape);
    }

    private void RemoveShape(Collider collider)
    {
        var shape = collider.Shape!;
        Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        World.ForgetShape(shape);
        collider.Shape = null;
    }
}
