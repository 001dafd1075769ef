using System.Numerics;
using Spellway.Platform;

/// <summary>
/// An enemy's ragdoll death: the animation lets go and the limbs join the simulation, flung from an explosion
/// point or left to crumple where the body stood; once the fall has settled the body fades out.
/// </summary>
public sealed class RegdollController : Behaviour
{
    /// <summary>The body on the enemy's root, which holds its hit collider.</summary>
    [Setting] internal Rigidbody? _rigidbody;

    [Setting] internal Animator? _animator;

    [Setting] internal Ragdoll? _ragdoll;

    [Setting] internal BodyFade? _fade;

    /// <summary>The limbs' bodies, out of the simulation while the animation moves them.</summary>
    public Rigidbody[] regdolParts = [];

    public float explosionForce = 50f;
    public float upwardModifier = 20f;
    public float explosionRadius = 3f;
    public float forwardMultiplier = 20f;

    private readonly Action onSettled;

    public RegdollController() => onSettled = OnSettled;

    public void ActivateRegdoll(Vector3 forceDirection, Vector3 explosionPosition)
    {
        Fall();
        foreach (var part in regdolParts)
        {
            if (part.Alive())
            {
                part.AddForce(forceDirection * forwardMultiplier, ForceMode.Impulse);
                part.AddExplosionForce(explosionForce, explosionPosition, explosionRadius, upwardModifier, ForceMode.Impulse);
            }
        }
    }

    /// <summary>The body drops where it stands, thrown by nothing.</summary>
    public void Collapse() => Fall();

    private void Fall()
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

        if (_ragdoll.Alive())
        {
            _ragdoll!.Settled = onSettled;
            _ragdoll.Activate();
        }
    }

    private void OnSettled()
    {
        if (_fade.Alive())
        {
            _fade!.Begin();
        }
    }
}
