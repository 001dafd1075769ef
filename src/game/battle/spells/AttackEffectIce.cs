using Spellway.Platform;

/// <summary>Damage, then the enemy is frozen (slowed) for <see cref="freezeTime"/>; its frozen look lasts as long.</summary>
public sealed class AttackEffectIce : SpellEffectBase
{
    public float freezeTime = 2f;
    public GameObject? LightEffectorVisuals;

    protected override void ApplyEffectors(EnemyBehaviour enemy)
    {
        enemy.ApplySlowDown(slowDownValue, true, freezeTime);
        AttachToEnemy(LightEffectorVisuals, enemy);
    }
}
