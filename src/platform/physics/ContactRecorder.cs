using System.Numerics;
using Jitter2.Dynamics;

namespace Spellway.Platform;

/// <summary>
/// Notes each contact the simulation opens during a step, with its points and the bodies' velocities as
/// they met (the solver has not separated them yet), to be reported once the step is over.
/// </summary>
internal sealed class ContactRecorder
{
    private readonly PhysicsWorld world;
    // A set, not a list: a step in which many contacts begin must cost time in proportion to them.
    private readonly HashSet<(ulong, ulong)> seen = new();

    // Records are kept and filled again step after step: a step's contacts allocate nothing once as many have been seen.
    private readonly List<BeganContact> began = new();
    private int count;

    public ContactRecorder(PhysicsWorld world)
    {
        this.world = world;
        BeginCollide = Record;
    }

    /// <summary>The handler every body subscribes; a pair of two moving bodies calls it twice.</summary>
    public Action<Arbiter> BeginCollide { get; }

    /// <summary>The contacts begun since the last <see cref="Clear"/>.</summary>
    public int BeganCount => count;

    public BeganContact BeganAt(int index) => began[index];

    public void Clear()
    {
        seen.Clear();
        for (var i = 0; i < count; i++)
        {
            began[i].Release();
        }

        count = 0;
    }

    private void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!seen.Add((data.Key.Key1, data.Key.Key2)))
        {
            return;
        }

        if (!world.TryGetShape(data.Key.Key1, out var first) || !world.TryGetShape(data.Key.Key2, out var second))
        {
            return;
        }

        var (a, b) = first.RigidBody == arbiter.Body1 ? (first, second) : (second, first);
        if (count == began.Count)
        {
            began.Add(new BeganContact());
        }

        var contact = began[count++];
        contact.First = a.Collider;
        contact.Second = b.Collider;
        contact.Velocity = (Vector3)arbiter.Body2.Velocity - arbiter.Body1.Velocity;
        var samples = contact.Samples;
        AddSample(samples, arbiter, data.UsageMask & ContactData.MaskContact0, data.Contact0);
        AddSample(samples, arbiter, data.UsageMask & ContactData.MaskContact1, data.Contact1);
        AddSample(samples, arbiter, data.UsageMask & ContactData.MaskContact2, data.Contact2);
        AddSample(samples, arbiter, data.UsageMask & ContactData.MaskContact3, data.Contact3);
    }

    private static void AddSample(List<ContactSample> samples, Arbiter arbiter, uint used, in ContactData.Contact contact)
    {
        if (used == 0)
        {
            return;
        }

        Vector3 onFirst = arbiter.Body1.Position + contact.RelativePosition1;
        Vector3 onSecond = arbiter.Body2.Position + contact.RelativePosition2;
        Vector3 normal = contact.Normal;
        samples.Add(new ContactSample((onFirst + onSecond) / 2f, normal, Vector3.Dot(onSecond - onFirst, normal)));
    }
}

/// <summary>A contact point as the simulation gave it: the normal points from the first collider to the second.</summary>
internal readonly record struct ContactSample(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>A pair that began touching in a step; <see cref="Velocity"/> is the second body's relative to the first.</summary>
internal sealed class BeganContact
{
    public Collider First { get; set; } = null!;

    public Collider Second { get; set; } = null!;

    public Vector3 Velocity { get; set; }

    /// <summary>Up to four points, as the simulation keeps them.</summary>
    public List<ContactSample> Samples { get; } = new(4);

    /// <summary>Empties the record for the next step, letting go of the colliders.</summary>
    public void Release()
    {
        First = null!;
        Second = null!;
        Samples.Clear();
    }
}
