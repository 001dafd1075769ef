/// <summary>What keeps an <see cref="EnemyAfterEffect"/> showing.</summary>
public enum EnemyAfterEffectKind
{
    /// <summary>The enemy burns.</summary>
    Burn,

    /// <summary>The enemy is slowed down.</summary>
    Slow,
}
