using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Spellway.Platform;

/// <summary>
/// The host's simulation: every enabled collider, rigid body and joint, stepped in the fixed step. Before a
/// step the transforms that game code moved are read in; after it dynamic bodies write theirs back, parents
/// first, then the trigger pass runs; the callbacks follow in <see cref="DispatchContacts"/>.
/// </summary>
internal sealed class PhysicsWorld : IBroadPhaseFilter
{
    private readonly List<PhysicsBody> rigidBodies = new();
    private readonly List<PhysicsBody> staticBodies = new();
    private readonly List<CharacterJoint> joints = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly TriggerTracker triggers = new();
    private readonly ContactCallbacks callbacks = new();
    private readonly List<IDynamicTreeProxy> nearby = new();
    // Colliders looked at while a body joins or leaves, kept so that a ragdoll's fall makes no lists of its own.
    private readonly List<Collider> movingColliders = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayStartsOutside;
    private int rayLayerMask;

    internal PhysicsWorld()
    {
        // The reproducible solve mode: contacts and constraints in a stable order, so a seeded run plays the same
        // in every launch and process (replays, the same levels for every player, the balance chart); the
        // default mode's order can differ from one launch to the next. It measured no slower on a busy pile.
        Jitter = new World { BroadPhaseFilter = this, SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        PairTable.TryStartSmall(Jitter.DynamicTree);
        Contacts = new ContactRecorder(this);
        rayFilter = proxy => proxy is ColliderShape { Collider: var c } && !c.IsTrigger && (rayLayerMask & (1 << c.GameObject.Layer)) != 0;
        // A ray that starts inside a collider does not hit it, so a caster inside a volume sees past it.
        rayStartsOutside = static result => result.Lambda > 0f || result.Normal != default;
    }

    /// <summary>The current host's world, made on first use.</summary>
    public static PhysicsWorld Current => GameHost.Running.Physics;

    public World Jitter { get; }

    public ContactRecorder Contacts { get; }

    // Every collision callback of a step is handed this one, filled for it.
    private readonly Collision collision = new();

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    public void Add(Collider collider)
    {
        var body = collider.FindRigidbody(exclude: null)?.Body ?? CreateStaticBody(collider);
        body.Attach(collider);
        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        triggers.Forget(collider);
        var body = collider.Body!;
        body.Detach(collider);
        if (body.Owner is null)
        {
            body.Remove();
            staticBodies.Remove(body);
        }
    }

    /// <summary>Takes a collider out and puts it back, as after it turned trigger or solid.</summary>
    public void Reattach(Collider collider)
    {
        Remove(collider);
        Add(collider);
    }

    public void Add(Rigidbody rigidbody)
    {
        var body = rigidbody.ParkedBody;
        rigidbody.ParkedBody = null;
        if (body is not null)
        {
            body.Unpark();
        }
        else
        {
            body = new PhysicsBody(this, rigidbody.Transform, rigidbody);
            rigidbody.Configure(body.Jitter);
        }

        rigidbody.Body = body;
        body.RefreshMass();
        rigidBodies.Add(body);

        // Colliders at or below this object that no nearer body claims now move with this one.
        rigidbody.GetComponentsInChildren(movingColliders);
        foreach (var collider in movingColliders)
        {
            if (collider.Body is { } old && old != body && collider.FindRigidbody(exclude: null) == rigidbody)
            {
                MoveCollider(collider, old, body);
            }
        }

        foreach (var joint in joints)
        {
            joint.TryConnect(this);
        }
    }

    public void Remove(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        rigidbody.KeepVelocities(body.Jitter);
        var ragdollPart = body.IsRagdollPart;
        foreach (var joint in joints)
        {
            if (joint.Joins(body))
            {
                if (ragdollPart)
                {
                    joint.Park();
                }
                else
                {
                    joint.Disconnect(this);
                }
            }
        }

        // The colliders stay in the world, on the next body up the hierarchy or static, unless they are leaving
        // it too (their object is going inactive): those are taken out now, keeping their shapes.
        movingColliders.Clear();
        movingColliders.AddRange(body.Colliders);
        foreach (var collider in movingColliders)
        {
            if (!collider.Enabled || !collider.GameObject.ActiveInHierarchy)
            {
                triggers.Forget(collider);
                body.Detach(collider);
                continue;
            }

            var next = collider.FindRigidbody(exclude: rigidbody)?.Body;
            MoveCollider(collider, body, next ?? CreateStaticBody(collider));
        }

        body.Park();
        rigidbody.ParkedBody = body;
        rigidBodies.Remove(body);
        rigidbody.Body = null;
    }

    /// <summary>Lets go of a parked body for good, with the joints that held it.</summary>
    public void Discard(Rigidbody rigidbody)
    {
        var body = rigidbody.ParkedBody!;
        rigidbody.ParkedBody = null;
        foreach (var joint in joints)
        {
            if (joint.Joins(body))
            {
                joint.Disconnect(this);
            }
        }

        body.Remove();
    }

    public void Add(CharacterJoint joint)
    {
        joints.Add(joint);
        joint.TryConnect(this);
    }

    public void Remove(CharacterJoint joint)
    {
        joint.Disconnect(this);
        joints.Remove(joint);
    }

    public void Step(float deltaTime)
    {
        Contacts.Clear();
        SyncTransforms();
        foreach (var body in rigidBodies)
        {
            body.Owner!.ApplyPendingForces(deltaTime);
        }

        Jitter.Step(deltaTime, multiThread: false);

        // Parents first: writing a parent moves its children, which then take their own poses.
        SortByDepth(rigidBodies);
        foreach (var body in rigidBodies)
        {
            if (body.IsDynamic)
            {
                body.PushPose();
            }
        }

        triggers.Update(Jitter.DynamicTree);
    }

    /// <summary>The callbacks of the last step: trigger enters, trigger exits, then collision enters.</summary>
    public void DispatchContacts()
    {
        foreach (var pair in triggers.Entered)
        {
            if (pair.IsLive)
            {
                callbacks.TriggerEnter(pair.First, pair.Second);
            }

            if (pair.IsLive)
            {
                callbacks.TriggerEnter(pair.Second, pair.First);
            }
        }

        foreach (var pair in triggers.Exited)
        {
            if (pair.IsLive)
            {
                callbacks.TriggerExit(pair.First, pair.Second);
            }

            if (pair.IsLive)
            {
                callbacks.TriggerExit(pair.Second, pair.First);
            }
        }

        for (var i = 0; i < Contacts.BeganCount; i++)
        {
            var contact = Contacts.BeganAt(i);
            if (contact.First.Body is not null && contact.Second.Body is not null)
            {
                callbacks.CollisionEnter(contact.First, collision.Fill(contact, first: true));
            }

            if (contact.First.Body is not null && contact.Second.Body is not null)
            {
                callbacks.CollisionEnter(contact.Second, collision.Fill(contact, first: false));
            }
        }

        collision.Release();

        Contacts.Clear();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f))
        {
            return false;
        }

        // Casts see where game code put things this frame, not only where the last step left them.
        SyncTransforms();
        var unit = direction / length;
        rayLayerMask = layerMask;
        var tree = Jitter.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, unit, rayFilter, rayStartsOutside, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, unit, maxDistance, rayFilter, rayStartsOutside, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(origin + unit * lambda, normal, lambda, shape.Collider);
        return true;
    }

    /// <summary>Wakes the sleeping dynamic bodies whose shapes come near those of <paramref name="body"/>.</summary>
    public void WakeBodiesNear(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            nearby.Clear();
            Jitter.DynamicTree.Query(nearby, collider.Shape!.WorldBoundingBox);
            foreach (var proxy in nearby)
            {
                if (proxy is ColliderShape { Collider.Body: { IsDynamic: true, Jitter.IsActive: false } other })
                {
                    other.Jitter.SetActivationState(true);
                }
            }
        }

        nearby.Clear();
    }

    public bool TryGetShape(ulong shapeId, out ColliderShape shape) => shapesById.TryGetValue(shapeId, out shape!);

    public void RememberShape(ColliderShape shape) => shapesById[shape.ShapeId] = shape;

    public void ForgetShape(ColliderShape shape) => shapesById.Remove(shape.ShapeId);

    /// <summary>
    /// Pairs the simulation may collide: solids only (triggers have their own pass), never two joined bodies
    /// nor two parts of one ragdoll.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b || a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            return false;
        }

        var bodyA = a.Collider.Body!;
        var bodyB = b.Collider.Body!;
        return (bodyA.Ragdoll is null || bodyA.Ragdoll != bodyB.Ragdoll) && !bodyA.JointPartners.Contains(bodyB);
    }

    private void SyncTransforms()
    {
        foreach (var body in staticBodies)
        {
            body.SyncFromTransform();
        }

        foreach (var body in rigidBodies)
        {
            body.SyncFromTransform();
        }
    }

    private PhysicsBody CreateStaticBody(Collider collider)
    {
        var body = new PhysicsBody(this, collider.Transform, owner: null);
        staticBodies.Add(body);
        return body;
    }

    /// <summary>Moves a collider between bodies keeping its trigger overlaps, so the move itself reports nothing.</summary>
    private void MoveCollider(Collider collider, PhysicsBody from, PhysicsBody to)
    {
        from.Detach(collider);
        if (from.Owner is null)
        {
            from.Remove();
            staticBodies.Remove(from);
        }

        to.Attach(collider);
    }

    private static void SortByDepth(List<PhysicsBody> bodies)
    {
        // Insertion sort: stable, and the list is already in order but for the odd re-parenting.
        for (var i = 1; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].Depth > body.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }

            bodies[j + 1] = body;
        }
    }
}
