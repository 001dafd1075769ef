using System.Numerics;

namespace Spellway.Platform;

/// <summary>Where a ray met a collider; filled only when the cast reports a hit.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
