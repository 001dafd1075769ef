using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

/// <summary>A headless host with the fixed step at 0.02 s and helpers that build small physical scenes.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Host = GameHost.CreateHeadless(new HostOptions { FrameDelta = 0.02f });
    }

    public GameHost Host { get; }

    /// <summary>A static floor whose top face is at y = 0.</summary>
    public BoxCollider Ground()
    {
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(20f, 1f, 20f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        return ground;
    }

    public T Shape<T>(string name, Vector3 position) where T : Collider
    {
        var collider = new GameObject(name).AddComponent<T>();
        collider.Transform.Position = position;
        return collider;
    }

    public Rigidbody Body<T>(string name, Vector3 position, bool kinematic = false) where T : Collider
    {
        var collider = Shape<T>(name, position);
        var body = collider.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>Runs whole fixed steps (one per frame at this frame length).</summary>
    public void Steps(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every contact callback its object receives, as "Enter Other" lines.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Events { get; } = new();

    /// <summary>What each collision said when it was heard: the physics fills one collision again for every callback.</summary>
    public List<HeardCollision> Collisions { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Events.Add($"TriggerEnter {other.Name}");

    protected override void OnTriggerExit(Collider other) => Events.Add($"TriggerExit {other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"CollisionEnter {collision.Collider.Name}");
        Collisions.Add(new HeardCollision(collision.Collider, collision.RelativeVelocity, [.. collision.Contacts]));
    }
}

internal sealed record HeardCollision(Collider Collider, Vector3 RelativeVelocity, ContactPoint[] Contacts);
