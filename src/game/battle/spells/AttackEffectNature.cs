using System.Collections;
using System.Numerics;
using Spellway.Platform;

/// <summary>Does not fly: green sparkles rise round the hands and, after a moment, heal the wizard by the spell's damage.</summary>
public sealed class AttackEffectNature : SpellEffectBase
{
    public float applyHealDelay = 0.5f;
    public ParticleSystem[] loopingEffects = [];
    public ParticleSystem? applyingEffect;

    public override void OnAttackStarted(Vector3 targetPos, Transform newParent) => StartCoroutine(Heal());

    // Its sparkles leave it for the hand as it heals, so a spent one is not whole enough to ready again.
    public override void Dispose() => Destroy(GameObject);

    private IEnumerator Heal()
    {
        foreach (var looping in loopingEffects)
        {
            looping.Stop();
        }

        if (applyingEffect is not null)
        {
            applyingEffect.GameObject.SetActive(true);
            applyingEffect.Play();
        }

        GameSounds.Registered?.PlayHealSparkles();

        yield return new WaitForSeconds(applyHealDelay);
        if (LevelBehaviour.Instance.Alive())
        {
            LevelBehaviour.Instance!.GetHeal(settings?.GetSpellDamage(SpellType.Nature) ?? 0);
        }

        // The sparkles rise on round the hand after the spell is spent, and go when their last one has.
        if (applyingEffect is not null && Transform.Parent is { } hand)
        {
            applyingEffect.Transform.SetParent(hand, worldPositionStays: true);
            applyingEffect.Main.StopAction = ParticleStopAction.Destroy;
        }

        Dispose();
    }
}
