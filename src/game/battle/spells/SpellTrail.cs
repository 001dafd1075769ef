using Spellway.Platform;

/// <summary>Draws a spell's trail and its wake of particles only once it has left the hand, so the ride itself leaves no streak behind the held orb.</summary>
public sealed class SpellTrail : Behaviour
{
    public SpellEffectBase? spell;
    public TrailRenderer? trail;

    /// <summary>Optional particles emitted only in flight.</summary>
    public ParticleSystem? wake;

    // A spell hidden mid-flight (spent, kept for the next cast) comes back held, with nothing streaming.
    protected override void OnDisable()
    {
        if (trail is not null)
        {
            trail.Emitting = false;
        }
    }

    protected override void LateUpdate()
    {
        if (spell is null || trail is null)
        {
            return;
        }

        var flying = spell.IsShot;
        if (flying && !trail.Emitting)
        {
            // Start from the hand, not from wherever the ride dragged the orb while it was held.
            trail.Clear();
        }

        trail.Emitting = flying;
        if (wake is not null)
        {
            wake.Emission.Enabled = flying;
        }
    }
}
