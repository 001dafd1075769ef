using Spellway.Platform;

/// <summary>Damage, then the enemy is frozen (slowed) for <see cref="freezeTime"/>; the crystals last as long.</summary>
public sealed class AttackEffectIce : SpellEffectBase
{
    public float freezeTime = 2f;
    public GameObject? LightEffectorVisuals;

    protected override void ApplyEffectors(EnemyBehaviour enemy)
    {
        enemy.ApplySlowDown(slowDownValue, true, freezeTime);
        if (AttachToEnemy(LightEffectorVisuals, enemy)?.GetComponent<ParticleSystem>() is { } crystals)
        {
            crystals.Main.StartLifetime = freezeTime;
        }
    }
}
