using System.Numerics;

/// <summary>Stands and throws: each attack releases one bullet, held for a wind-up and then flown at the wizard.</summary>
public sealed class RangeWeapon : WeaponSettings
{
    /// <summary>Seconds the bullet is held in the hand before it flies.</summary>
    public float bulletMoveStartOfset = 1f;

    /// <summary>Seconds the bullet's flight takes, whatever the distance (a time, not a speed, for all its name; the tuning calls it boltFlightSeconds).</summary>
    public float bulletSpeed = 1.5f;

    /// <summary>Metres below the wizard's target point bullets aim.</summary>
    public float targetYOffset = 0.5f;

    public override void Attack(EnemyBehaviour enemy)
    {
        if (enemy.PlayerTransform is { } player && enemy.CurrentBullet is { } bullet)
        {
            bullet.Activate(enemy, player.Position - new Vector3(0f, targetYOffset, 0f), bulletSpeed, bulletMoveStartOfset);
            enemy.CurrentBullet = null;
        }

        enemy.OnAttackStarted();
    }

    /// <summary>Nothing: the bullet does the damage when it reaches the wizard.</summary>
    public override void OnAttackAnimationComplete(EnemyBehaviour enemy)
    {
    }

    public override bool UpdatTargetStatus(EnemyBehaviour enemy) => true;
}
