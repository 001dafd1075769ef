using System.Numerics;
using Spellway.Platform;

/// <summary>Walks the enemy up to the wizard and strikes; the blow lands at the weapon's point of the attack animation.</summary>
public sealed class MeleeWeapon : WeaponSettings
{
    public override void Attack(EnemyBehaviour enemy) => enemy.OnAttackStarted();

    public override void OnAttackAnimationComplete(EnemyBehaviour enemy) => enemy.onAttackComplete?.Invoke();

    public override bool UpdatTargetStatus(EnemyBehaviour enemy)
    {
        var target = enemy.PlayerTransform;
        if (!target.Alive())
        {
            return false;
        }

        var own = enemy.Transform.Position;
        var goal = target!.Position;
        if (Vector3.Distance(goal, own) < minAttackDistance)
        {
            return true;
        }

        // Along the ground only: the wizard's eyes are above the enemy's feet.
        var level = new Vector3(goal.X, own.Y, goal.Z);
        enemy.Transform.Position = VectorMath.MoveTowards(own, level, Time.DeltaTime * chaseSpeed * enemy.Effectors.SlowDownFactor);
        return false;
    }
}
