using Spellway.Platform;

/// <summary>Marks an effect whose particles stay off the heads-up cards: each of its systems takes the scene's <see cref="HudParticleGuard"/>.</summary>
public sealed class KeepOffHud : Behaviour
{
    protected override void OnEnable()
    {
        var guard = HudParticleGuard.Registered;
        foreach (var system in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Culler = guard;
        }
    }
}
