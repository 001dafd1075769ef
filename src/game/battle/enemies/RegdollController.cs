using System.Numerics;
using Spellway.Platform;

/// <summary>An enemy's ragdoll death: the animation lets go and every limb is flung from an explosion point.</summary>
public sealed class RegdollController : Behaviour
{
    /// <summary>The body on the enemy's root, which holds its hit collider.</summary>
    [Setting] internal Rigidbody? _rigidbody;

    [Setting] internal Animator? _animator;

    /// <summary>The limbs' bodies, kinematic while the animation moves them.</summary>
    public Rigidbody[] regdolParts = [];

    public float explosionForce = 50f;
    public float upwardModifier = 20f;
    public float explosionRadius = 3f;
    public float forwardMultiplier = 20f;

    public void ActivateRegdoll(Vector3 forceDirection, Vector3 explosionPosition)
    {
        if (_rigidbody.Alive())
        {
            _rigidbody!.Constraints = RigidbodyConstraints.None;
            _rigidbody.UseGravity = false;
        }

        if (_animator.Alive())
        {
            _animator!.Enabled = false;
        }

        foreach (var part in regdolParts)
        {
            if (!part.Alive())
            {
                continue;
            }

            EnableCollidersOf(part);
            part.IsKinematic = false;
            part.AddForce(forceDirection * forwardMultiplier, ForceMode.Impulse);
            part.AddExplosionForce(explosionForce, explosionPosition, explosionRadius, upwardModifier, ForceMode.Impulse);
        }
    }

    // A living body is hit through the enemy's own collider; its limbs may keep theirs off until it falls,
    // which spares the physics a hundred moving shapes in a fight.
    private static void EnableCollidersOf(Rigidbody part)
    {
        foreach (var collider in part.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider.AttachedRigidbody == part)
            {
                collider.Enabled = true;
            }
        }
    }
}
