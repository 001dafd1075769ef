using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// What a behaviour learns when its collider starts touching another: the other side and the contact points.
/// The physics fills one collision again for every callback, so a behaviour keeps what it needs of it, not the object.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = new(4);

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's velocity relative to this one as they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>Fills this collision as one side of <paramref name="contact"/> sees it.</summary>
    internal Collision Fill(BeganContact contact, bool first)
    {
        var self = first ? contact.First : contact.Second;
        var other = first ? contact.Second : contact.First;
        // Samples point from the first collider to the second; each side sees the normal coming towards it,
        // and the other side's velocity relative to its own.
        var sign = first ? -1f : 1f;
        contacts.Clear();
        foreach (var sample in contact.Samples)
        {
            contacts.Add(new ContactPoint(sample.Point, sample.Normal * sign, sample.Separation, self, other));
        }

        Collider = other;
        RelativeVelocity = contact.Velocity * -sign;
        return this;
    }

    /// <summary>Lets go of the last contact's colliders.</summary>
    internal void Release()
    {
        Collider = null!;
        contacts.Clear();
    }
}
