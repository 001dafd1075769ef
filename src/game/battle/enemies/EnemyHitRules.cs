/// <summary>
/// The rules beyond plain damage an enemy kind may follow when it is hit, named in its tuning row; an enemy
/// applies them itself, so a spell never asks what kind it hit.
/// </summary>
[Flags]
public enum EnemyHitRules
{
    None = 0,

    /// <summary>The first spell that reaches it is stopped by its guard, as cover stops one; the guard then breaks.</summary>
    BlocksFirstHit = 1,

    /// <summary>Slow-downs and freezes leave it at full speed.</summary>
    IgnoresSlowDown = 2,
}
