namespace Spellway.Platform;

/// <summary>
/// The bodies of a built ragdoll. They start kinematic, so the body's animation moves them; activating the
/// ragdoll makes them dynamic and it falls. Switch off whatever poses the joints (the animator) first, or it
/// will keep dragging the limbs. Bodies below a ragdoll never collide with one another, so limbs that touch at
/// rest or fold over each other do not fight.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    [Setting] private Rigidbody[] parts = [];

    /// <summary>The parts' bodies, the root part (the pelvis) first, parents before children.</summary>
    public IReadOnlyList<Rigidbody> Parts => parts;

    /// <summary>The body that the others hang on.</summary>
    public Rigidbody? Root => parts.Length > 0 ? parts[0] : null;

    /// <summary>The parts are dynamic: the simulation moves them.</summary>
    public bool IsActive => parts.Length > 0 && !parts[0].IsKinematic;

    public void Activate() => SetKinematic(false);

    /// <summary>Hands the parts back to the animation, wherever the fall left them.</summary>
    public void Deactivate() => SetKinematic(true);

    internal void SetParts(Rigidbody[] bodies) => parts = bodies;

    private void SetKinematic(bool kinematic)
    {
        foreach (var part in parts)
        {
            if (part.Alive())
            {
                part.IsKinematic = kinematic;
            }
        }
    }
}
