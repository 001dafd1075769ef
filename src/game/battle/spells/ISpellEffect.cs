using System.Numerics;
using Spellway.Platform;

/// <summary>What the battle level holds of a readied spell: the thing in the wizard's hand that a cast throws.</summary>
public interface ISpellEffect
{
    SpellType SpellType { get; }

    /// <summary>Seconds of reload after a cast of this effect.</summary>
    float GetReloadDelay { get; }

    /// <summary>Burn damage per tick and seconds between ticks, at the current damage level.</summary>
    DamageAndDelay ConstantDamageValues { get; }

    /// <summary>Leaves the hand for <paramref name="targetPos"/>, re-parented under <paramref name="newParent"/>.</summary>
    void OnAttackStarted(Vector3 targetPos, Transform newParent);

    void OnHitAnyObstacle(Vector3 worldHitPos);

    /// <summary>Shows the effect in the hand; returns itself.</summary>
    ISpellEffect Activate();

    void Dispose();

    /// <summary>Hides the effect, which stays ready to be shown again.</summary>
    void Disable();
}
