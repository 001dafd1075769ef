using Spellway.Platform;

/// <summary>
/// What every battle level shares, built once at start-up: the settings with the spell catalogue, the enemy
/// weapons, their animator controllers and the bolt ranged enemies throw.
/// </summary>
public sealed class BattleContent
{
    private BattleContent(GameSettings settings)
    {
        Settings = settings;
        Club = Weapon<MeleeWeapon>("Club", minAttackDistance: 2.5f, reload: 1.2f, chaseSpeed: 2.2f, damagePoint: 0.55f);
        Maul = Weapon<MeleeWeapon>("Maul", minAttackDistance: 3.2f, reload: 1.8f, chaseSpeed: 1.4f, damagePoint: 0.55f);
        Bow = Weapon<RangeWeapon>("Bolt Thrower", minAttackDistance: 0f, reload: 2.2f, chaseSpeed: 0f, damagePoint: 1f);
        // Held until the throw's swing brings the hand forwards, then a flight a player can react to.
        Bow.bulletMoveStartOfset = 0.75f;
        Bow.bulletSpeed = 1.4f;
        Bow.targetYOffset = 0.5f;
        MeleeController = EnemyAnimation.Controller("Melee Enemy", HumanoidClips.Walk, HumanoidClips.Strike, ready: HumanoidClips.Idle);
        RangedController = EnemyAnimation.Controller("Ranged Enemy", HumanoidClips.Idle, HumanoidClips.Throw);
        Bullet = BulletTemplate.Create();
    }

    public GameSettings Settings { get; }

    public MeleeWeapon Club { get; }

    /// <summary>The giant's weapon: slower, reaching further.</summary>
    public MeleeWeapon Maul { get; }

    public RangeWeapon Bow { get; }

    public AnimatorController MeleeController { get; }

    public AnimatorController RangedController { get; }

    public BulletBehaviour Bullet { get; }

    /// <summary>The shared battle content over <paramref name="settings"/>, which must be the settings the game controller hands out.</summary>
    public static BattleContent Create(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new BattleContent(settings);
    }

    private static T Weapon<T>(string name, float minAttackDistance, float reload, float chaseSpeed, float damagePoint) where T : WeaponSettings, new()
    {
        var weapon = SettingsAsset.Create<T>();
        weapon.Name = name;
        weapon.minAttackDistance = minAttackDistance;
        weapon.reloadDelay = reload;
        weapon.chaseSpeed = chaseSpeed;
        weapon.applyDamageNormalizedTime = damagePoint;
        return weapon;
    }
}
