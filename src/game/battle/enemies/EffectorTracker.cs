/// <summary>An enemy's burn and slow-down.</summary>
public sealed class EffectorTracker
{
    /// <summary>Burn damage per tick; 0 when not burning.</summary>
    public int ConstantDamage;

    /// <summary>Seconds to the next burn tick; only a positive timer counts down.</summary>
    public float SelfDamageDelayCurrent;

    public float SelfDamageReloadDelay;

    /// <summary>Factor of the enemy's animation, movement, reload and bullet wind-up speed.</summary>
    public float SlowDownFactor = 1f;

    /// <summary>The slow-down ends after <see cref="SlowDownTime"/>.</summary>
    public bool TemporarySlowDown;

    public float SlowDownTime;
}
