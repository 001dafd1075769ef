using Spellway.Platform;

/// <summary>Damage, then the enemy burns until it dies.</summary>
public sealed class AttackEffectFireBall : SpellEffectBase
{
    public GameObject? fireConstantDamageEffect;

    protected override void ApplyEffectors(EnemyBehaviour enemy)
    {
        enemy.ApplyConstantDamage(ConstantDamageValues);
        AttachToEnemy(fireConstantDamageEffect, enemy);
    }
}
