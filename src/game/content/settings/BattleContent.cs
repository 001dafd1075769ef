using Spellway.Platform;

/// <summary>
/// What every battle level shares, built once at start-up: the settings with the spell catalogue, the game's
/// content they were filled from, the enemy weapons, their animator controllers, the bolt ranged enemies throw
/// and the enemy templates levels copy.
/// </summary>
public sealed class BattleContent
{
    private BattleContent(GameSettings settings, GameContent content)
    {
        Settings = settings;
        Content = content;
        foreach (var weapon in content.Tuning.Weapons.Values)
        {
            weapons.Add(weapon.Name, weapon.Bolt is { } bolt ? Thrower(weapon, bolt) : Weapon<MeleeWeapon>(weapon));
        }

        MeleeController = EnemyAnimation.Controller("Melee Enemy", HumanoidClips.Walk, EnemyPace.StrikeClip, ready: HumanoidClips.Idle);
        RangedController = EnemyAnimation.Controller("Ranged Enemy", HumanoidClips.Idle, EnemyPace.ThrowClip);
        Bullet = BulletTemplate.Create();
    }

    private readonly Dictionary<string, WeaponSettings> weapons = new();
    private readonly Dictionary<(string, int), EnemyBehaviour> enemies = new();

    public GameSettings Settings { get; }

    public GameContent Content { get; }

    public AnimatorController MeleeController { get; }

    public AnimatorController RangedController { get; }

    public BulletBehaviour Bullet { get; }

    /// <summary>The shared battle content over <paramref name="settings"/>, which must be the settings the game controller hands out.</summary>
    public static BattleContent Create(GameSettings settings) => Create(settings, GameContent.Shipped);

    /// <summary>The shared battle content over <paramref name="settings"/>, filled from <paramref name="content"/> as they were.</summary>
    public static BattleContent Create(GameSettings settings, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(content);
        return new BattleContent(settings, content);
    }

    /// <summary>The enemy kind named <paramref name="kind"/>, as the tuning gives it.</summary>
    /// <exception cref="KeyNotFoundException">The tuning has no such kind (levels are checked against it as they are read).</exception>
    public EnemyKindTuning Kind(string kind) => Content.Tuning.Enemies.TryGetValue(kind, out var row)
        ? row
        : throw new KeyNotFoundException($"no enemy kind \"{kind}\" in {TuningFile.Name} ({string.Join(", ", Content.Tuning.Enemies.Keys)})");

    /// <summary>The weapon asset of the weapon named <paramref name="weapon"/>.</summary>
    public WeaponSettings Weapon(string weapon) => weapons[weapon];

    /// <summary>The tuning of the weapon named <paramref name="weapon"/>.</summary>
    public WeaponTuning WeaponTuning(string weapon) => Content.Tuning.Weapons[weapon];

    /// <summary>
    /// The enemy template of <paramref name="kind"/> at <paramref name="difficulty"/>, built when first asked for:
    /// levels copy it, which costs about half of building an enemy from its parts.
    /// </summary>
    public EnemyBehaviour EnemyTemplate(string kind, int difficulty)
    {
        if (!enemies.TryGetValue((kind, difficulty), out var template))
        {
            template = EnemyTemplates.Build(GameObject.CreateTemplate(kind + " Enemy " + difficulty), kind, difficulty, this);
            enemies.Add((kind, difficulty), template);
        }

        return template;
    }

    private static RangeWeapon Thrower(WeaponTuning tuning, BoltTuning bolt)
    {
        var thrower = Weapon<RangeWeapon>(tuning);
        // The tuning says where in the throw the bolt leaves the hand; the weapon holds it that many seconds.
        thrower.bulletMoveStartOfset = EnemyPace.BoltHeldSeconds(bolt);
        thrower.bulletSpeed = bolt.FlightSeconds;
        thrower.targetYOffset = bolt.AimBelowTargetMetres;
        return thrower;
    }

    private static T Weapon<T>(WeaponTuning tuning) where T : WeaponSettings, new()
    {
        var weapon = SettingsAsset.Create<T>();
        weapon.Name = tuning.Name;
        weapon.minAttackDistance = tuning.ReachMetres;
        weapon.reloadDelay = tuning.SecondsBetweenAttacks;
        weapon.chaseSpeed = tuning.ChaseSpeedMetresPerSecond;
        weapon.applyDamageNormalizedTime = tuning.StrikeAtClipShare;
        return weapon;
    }
}
