/// <summary>The battle's numbers as <c>tuning.json</c> gives them; the settings assets and templates are filled from them.</summary>
public sealed record Tuning(
    PlayerTuning Player,
    BattleTuning Battle,
    IReadOnlyList<SpellTuning> Spells,
    IReadOnlyDictionary<string, WeaponTuning> Weapons,
    IReadOnlyDictionary<string, EnemyKindTuning> Enemies,
    RampTuning Ramp)
{
    public SpellTuning Spell(SpellType spell) => Spells.First(row => row.Spell == spell);
}

public sealed record PlayerTuning(int StartingHealth, int HealthPerUpgrade, int HealthUpgradePriceStepCoins, int DamageUpgradePriceStepCoins, int SpellsInBattle, int ShardsPerBook);

public sealed record BattleTuning(
    float AimReachMetres,
    bool AimAtTouchHeight,
    bool ShowDamageOnEnemies,
    float RideSpeedMetresPerSecond,
    float SecondsBeforeRideResumes,
    float SecondsBetweenEnemiesWaking,
    float LoseVignetteIntensity,
    float LoseVignetteSeconds,
    float InterfaceBumpScale);

/// <summary>
/// One spell's row. The after-effect numbers are the ones its kind uses: a burn for fire, a slow for light
/// and ice, a freeze for ice, a shield for water, a heal delay for nature; the others are zero.
/// </summary>
public sealed record SpellTuning(SpellType Spell, bool FreeFromStart, int BaseDamage, float SecondsBetweenCasts, float SpeedMetresPerSecond)
{
    public int BurnDamagePerTick { get; init; }

    public int SecondsBetweenBurnTicks { get; init; }

    public float SlowedToSpeedShare { get; init; }

    public float FreezeSeconds { get; init; }

    public float ShieldDamageShare { get; init; }

    public int ShieldHits { get; init; }

    public float HealDelaySeconds { get; init; }
}

public sealed record WeaponTuning(string Name, float ReachMetres, float SecondsBetweenAttacks, float ChaseSpeedMetresPerSecond, float StrikeAtClipShare)
{
    /// <summary>Only a thrower's bolt: the share of the throw clip at which it leaves the hand, its flight and how far below the wizard's eyes it aims.</summary>
    public BoltTuning? Bolt { get; init; }
}

public sealed record BoltTuning(float ReleaseAtClipShare, float FlightSeconds, float AimBelowTargetMetres);

/// <summary>
/// An enemy kind, one row of the file: the weapon it carries, its body, whether it is a boss, the hit rules
/// it follows and its stat row per difficulty (green, red, purple). Levels name a kind by <see cref="Name"/>.
/// </summary>
public sealed record EnemyKindTuning(string Name, string Weapon, float HeightMetres, float Bulk, bool Boss, EnemyHitRules HitRules, IReadOnlyList<EnemyStats> Difficulties);

public sealed record RampTuning(int PlainUpToLevel, float PromotedSharePerLevel, float HealthSharePerLevel);
