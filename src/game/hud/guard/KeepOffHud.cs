using Spellway.Platform;

/// <summary>Marks an effect whose particles stay off the heads-up cards: each of its systems takes the scene's <see cref="HudParticleGuard"/>.</summary>
public sealed class KeepOffHud : Behaviour
{
    // Kept, so an effect shown again looks its systems up without allocating.
    private readonly List<ParticleSystem> systems = new();

    protected override void OnEnable()
    {
        var guard = HudParticleGuard.Registered;
        GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            system.Culler = guard;
        }
    }
}
