using System.Collections;
using System.Numerics;
using Spellway.Platform;

/// <summary>Does not fly: leaves rise around the hand and, after a moment, heal the wizard by the spell's damage.</summary>
public sealed class AttackEffectNature : SpellEffectBase
{
    public float applyHealDelay = 0.5f;
    public ParticleSystem[] loopingEffects = [];
    public ParticleSystem? applyingEffect;

    public override void OnAttackStarted(Vector3 targetPos, Transform newParent) => StartCoroutine(Heal());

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

        yield return new WaitForSeconds(applyHealDelay);
        if (LevelBehaviour.Instance.Alive())
        {
            LevelBehaviour.Instance!.GetHeal(settings?.GetSpellDamage(SpellType.Nature) ?? 0);
        }

        Dispose();
    }
}
