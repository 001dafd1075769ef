/// <summary>Where an enemy is in its life: placed, closing in or aiming, attacking, dead.</summary>
public enum EnemyState
{
    /// <summary>Placed and not yet woken.</summary>
    Default = 0,

    /// <summary>Not used by the battle.</summary>
    Idle = 1,
    MoveOrAim = 2,
    Attack = 3,
    Dead = 4,
}
