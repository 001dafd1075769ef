using Spellway.Platform;

/// <summary>Damage, then the enemy is slowed for good.</summary>
public sealed class AttackEffectLight : SpellEffectBase
{
    public GameObject? LightEffectorVisuals;

    protected override void ApplyEffectors(EnemyBehaviour enemy)
    {
        enemy.ApplySlowDown(slowDownValue, false, 1f);
        AttachToEnemy(LightEffectorVisuals, enemy);
    }
}
