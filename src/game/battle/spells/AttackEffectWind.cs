/*
 * Switches a trail on as the base flight launches, and off when a kept spell is readied again.
 */
using System.Numerics;
using Spellway.Platform;

/// <summary>The plain blast: damage only, and a swirling trail once thrown.</summary>
public sealed class AttackEffectWind : SpellEffectBase
{
    public ParticleSystem? trails;

    public override void OnAttackStarted(Vector3 targetPos, Transform newParent)
    {
        base.OnAttackStarted(targetPos, newParent);
        if (trails is not null)
        {
            trails.GameObject.SetActive(true);
            trails.Play();
        }
    }

    /// <summary>
    /// A reused spell would otherwise sit in the hand with its last throw's trail still active.
    /// </summary>
    protected override void OnReturnedToHand(SpellEffectBase template) => trails?.GameObject.SetActive(false);
}
