using Spellway.Platform;

/// <summary>How an enemy gets into position and what its attack does. Shared by every enemy that carries it, so it keeps no state.</summary>
public abstract class WeaponSettings : SettingsAsset
{
    /// <summary>A melee enemy strikes once strictly closer than this to the wizard.</summary>
    public float minAttackDistance = 2.5f;

    /// <summary>Seconds after an attack before the next one.</summary>
    public float reloadDelay = 1f;

    /// <summary>World units per second at which a melee enemy walks towards the wizard.</summary>
    public float chaseSpeed = 1f;

    /// <summary>Share of the attack animation at which the attack completes (1: the end of its first play).</summary>
    public float applyDamageNormalizedTime = 1f;

    public abstract void Attack(EnemyBehaviour enemy);

    public abstract void OnAttackAnimationComplete(EnemyBehaviour enemy);

    /// <summary>True when the enemy is in position to attack; otherwise it may step closer.</summary>
    public abstract bool UpdatTargetStatus(EnemyBehaviour enemy);
}
