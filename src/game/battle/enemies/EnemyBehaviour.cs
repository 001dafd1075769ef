using System.Numerics;
using Spellway.Platform;

/// <summary>
/// One enemy of a level: waits until the battle wakes it, then faces the wizard, closes in or aims with its
/// weapon, attacks in a cycle driven by its attack animation, burns and slows under spells, and dies as a
/// ragdoll thrown away from the camera or with its death animation. A kill pays coins.
/// </summary>
public sealed class EnemyBehaviour : Behaviour
{
    public Animator? unitAnimator;
    public AimConstraint? lookConstraint;

    /// <summary>World rotation, in Euler degrees, taken when the enemy is enabled.</summary>
    public Vector3 defaultRotation = new(0f, 180f, 0f);

    public WeaponSettings? weaponLogic;

    [Setting] internal GameSettings? _gameSettings;

    /// <summary>Die as a ragdoll thrown from the camera; otherwise the ragdoll crumples where it stands (with no ragdoll, the "Dead" animation plays).</summary>
    public bool isRegdollDeath = true;

    public RegdollController? regdoll;

    /// <summary>Index into <see cref="enemyStats"/> and into the skins.</summary>
    public int difficultyLevel;

    public EnemySkinSetter? skinSetter;
    public EnemyStats[] enemyStats = [];
    public Transform? bulletStartPoint;
    public BulletBehaviour? bulletTemplate;

    /// <summary>Where spells attach their after-effect visuals.</summary>
    public Transform? effectParentBone;

    /// <summary>The rules beyond plain damage its kind follows when hit.</summary>
    public EnemyHitRules hitRules;

    /// <summary>What stops the first hit of a kind that blocks one (a buckler); hidden once it has.</summary>
    public GameObject? guard;

    /// <summary>The hit collider, tagged "Enemy"; switched off at death.</summary>
    [Setting] internal Collider? _collider;

    /// <summary>Raised when an attack lands on the wizard.</summary>
    public Action? onAttackComplete;

    /// <summary>The most coin icons a kill sends flying.</summary>
    public const int MostCoinIcons = 6;

    private const float NumberRise = 0.15f;
    private const float NumberAside = 0.15f;

    private static readonly int moveOrAim = Animator.StringToHash("moveOrAim");
    private static readonly int attack = Animator.StringToHash("Attack");
    private static readonly int dead = Animator.StringToHash("Dead");

    private readonly Action onAttackCompleteHandler;
    private Transform? playerTransform;
    private float reloadDelay;
    private EnemyState currentState;
    private AttackStateBehaviour? attackStateBehaviour;
    private bool awaitAttackCompletion;
    private IKCharUpdater? iKCharUpdater;
    private BulletBehaviour? currentBullet;
    private EffectorTracker effectorTracker = new();
    private bool guardBroken;

    public EnemyBehaviour() => onAttackCompleteHandler = OnAttackComplete;

    public Transform? PlayerTransform => playerTransform;

    public EnemyState CurrentState
    {
        get => currentState;
        private set => SetState(value);
    }

    /// <summary>The enemy is dead. (Whether the object itself still exists is <c>Alive()</c>, as for any object.)</summary>
    public new bool IsDestroyed => currentState == EnemyState.Dead;

    public float DamageNormalizedTime => weaponLogic?.applyDamageNormalizedTime ?? 1f;

    public EffectorTracker Effectors => effectorTracker;

    /// <summary>The bullet in the hand, one the level kept or a new one, at the bullet start point when none is held.</summary>
    public BulletBehaviour? CurrentBullet
    {
        get
        {
            if (!currentBullet.Alive() && bulletTemplate is not null && bulletStartPoint.Alive())
            {
                currentBullet = LevelBehaviour.Instance.Alive()
                    ? LevelBehaviour.Instance!.TakeBolt(bulletTemplate, bulletStartPoint!)
                    : Instantiate(bulletTemplate, bulletStartPoint!.Position, bulletStartPoint.Rotation, bulletStartPoint.Parent);
            }

            return currentBullet;
        }

        set => currentBullet = value;
    }

    private EnemyStats ActiveStats => enemyStats[difficultyLevel];

    /// <summary>Wakes the enemy to go for <paramref name="playerTransform"/>; a dead one stays dead.</summary>
    public void ActivateEnemy(Transform playerTransform)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (iKCharUpdater.Alive())
        {
            iKCharUpdater!.IsIKActive = true;
        }

        this.playerTransform = playerTransform;
        lookConstraint?.AddSource(playerTransform, 1f);
        CurrentState = EnemyState.MoveOrAim;
    }

    /// <summary>
    /// A spell reached the enemy: false when its hit rules stop the spell (a guard takes the first one), so
    /// the spell does nothing and is spent as on cover; otherwise the damage is taken and the spell's
    /// after-effect follows.
    /// </summary>
    public bool TakeSpellHit(int damage)
    {
        if (IsDestroyed)
        {
            return true;
        }

        if (hitRules.HasFlag(EnemyHitRules.BlocksFirstHit) && !guardBroken)
        {
            guardBroken = true;
            guard?.SetActive(false);
            return false;
        }

        ApplyDamage(damage, false);
        return true;
    }

    public void ApplyDamage(int damage, bool isConstantDamage)
    {
        if (IsDestroyed)
        {
            return;
        }

        enemyStats[difficultyLevel].health -= damage;
        if (_gameSettings is { ShowDamageOnEnemies: true })
        {
            var text = DamageNumbers.Number(-damage);
            if (isConstantDamage)
            {
                EffectsManager.Instance?.ShowTextWorldSpace(text, NumberPoint(), DamageNumbers.Burn, DamageNumbers.TickTemplate);
            }
            else
            {
                EffectsManager.Instance?.ShowTextWorldSpace(text, NumberPoint(), DamageNumbers.Dealt, -1);
            }
        }

        if (ActiveStats.health > 0)
        {
            // A burn's ticks show their numbers quietly; a spell's strike is heard.
            if (!isConstantDamage)
            {
                GameSounds.Registered?.PlayHit(Transform.Position);
            }

            return;
        }

        if (LevelManager.Instance?.LevelState == LevelManager.LevelStateType.Playing)
        {
            GameSounds.Registered?.PlayKill(Transform.Position);
            LevelScoring.Registered?.OnEnemyKilled(this);
            var icons = GameRandom.Range(3, MostCoinIcons + 1);
            if (GameController.Instance is { } game)
            {
                game.EarnFlyingCoins(GetRawardValue(), icons, CoinPoint());
            }
            else
            {
                EffectsManager.Instance?.ShowRewardBurstWorldSpace(icons, CoinPoint(), null, -1);
            }
        }

        // A body that burned to death crumples where it stands rather than flying off.
        if (isConstantDamage)
        {
            isRegdollDeath = false;
        }

        CurrentState = EnemyState.Dead;
    }

    /// <summary>Starts a burn, replacing any burn before it and restarting its timer.</summary>
    public void ApplyConstantDamage(DamageAndDelay damageAndDelay)
    {
        effectorTracker.ConstantDamage = damageAndDelay.Damage;
        effectorTracker.SelfDamageReloadDelay = damageAndDelay.Delay;
        effectorTracker.SelfDamageDelayCurrent = damageAndDelay.Delay;
    }

    /// <summary>Slows the enemy to <paramref name="slowDownValue"/>; a lasting slow-down does not cut a timed one short.</summary>
    public void ApplySlowDown(float slowDownValue, bool tempEffector, float effectorTime)
    {
        if (hitRules.HasFlag(EnemyHitRules.IgnoresSlowDown) || (effectorTracker.TemporarySlowDown && !tempEffector))
        {
            return;
        }

        SetAnimatorSpeed(slowDownValue);
        effectorTracker.SlowDownFactor = slowDownValue;
        effectorTracker.TemporarySlowDown = tempEffector;
        effectorTracker.SlowDownTime = effectorTime;
    }

    public void OnAttackStarted()
    {
        awaitAttackCompletion = true;
        unitAnimator?.SetTrigger(attack);
    }

    public void OnAttackAnimationComplete()
    {
        weaponLogic?.OnAttackAnimationComplete(this);
        if (IsDestroyed)
        {
            return;
        }

        // The animation goes back to moving or aiming by itself, so no trigger is set here.
        currentState = EnemyState.MoveOrAim;
        awaitAttackCompletion = false;
        reloadDelay = weaponLogic?.reloadDelay ?? 0f;
    }

    public int GetRawardValue() => ActiveStats.reward;

    protected override void OnEnable()
    {
        Transform.EulerAngles = defaultRotation;
        attackStateBehaviour = unitAnimator?.GetBehaviour<AttackStateBehaviour>();
        if (attackStateBehaviour is not null)
        {
            attackStateBehaviour.unit = this;
        }

        onAttackComplete += onAttackCompleteHandler;
        iKCharUpdater = GetComponent<IKCharUpdater>();
        effectorTracker = new EffectorTracker();
    }

    protected override void OnDisable() => onAttackComplete -= onAttackCompleteHandler;

    protected override void Update()
    {
        if (IsDestroyed)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        var effectors = effectorTracker;
        if (effectors.ConstantDamage > 0 && effectors.SelfDamageDelayCurrent > 0f)
        {
            effectors.SelfDamageDelayCurrent -= deltaTime;

            // Reaching 0 is a tick too: with frames a whole fraction of the interval the timer lands on 0
            // exactly, and a timer left at 0 never counts again, so the burn would stop hurting for good.
            if (effectors.SelfDamageDelayCurrent <= 0f)
            {
                effectors.SelfDamageDelayCurrent = effectors.SelfDamageReloadDelay;
                ApplyDamage(effectors.ConstantDamage, true);
                // Burned to death: a dead enemy neither moves nor attacks this frame.
                if (IsDestroyed)
                {
                    return;
                }
            }
        }

        if (effectors.TemporarySlowDown)
        {
            if (effectors.SlowDownTime > 0f)
            {
                effectors.SlowDownTime -= deltaTime;
            }
            else
            {
                effectors.TemporarySlowDown = false;
                effectors.SlowDownFactor = 1f;
                SetAnimatorSpeed(1f);
            }
        }

        if (weaponLogic is null)
        {
            return;
        }

        if (currentState == EnemyState.Attack && !awaitAttackCompletion)
        {
            weaponLogic.Attack(this);
        }

        if (currentState == EnemyState.MoveOrAim && weaponLogic.UpdatTargetStatus(this))
        {
            if (reloadDelay > 0f)
            {
                reloadDelay -= deltaTime * effectors.SlowDownFactor;
            }
            else
            {
                CurrentState = EnemyState.Attack;
            }
        }
    }

    private void SetState(EnemyState value)
    {
        if (value == currentState || currentState == EnemyState.Dead)
        {
            return;
        }

        currentState = value;
        switch (value)
        {
            case EnemyState.Dead:
                Die();
                break;
            case EnemyState.MoveOrAim:
                unitAnimator?.SetTrigger(moveOrAim);
                if (lookConstraint is not null)
                {
                    lookConstraint.ConstraintActive = true;
                }

                break;
        }
    }

    private void Die()
    {
        if (iKCharUpdater.Alive())
        {
            iKCharUpdater!.IsIKActive = false;
        }

        if (attackStateBehaviour is not null)
        {
            attackStateBehaviour.unit = null;
        }

        if (_collider.Alive())
        {
            _collider!.Enabled = false;
        }

        if (lookConstraint.Alive())
        {
            lookConstraint!.Enabled = false;
        }

        if (regdoll.Alive())
        {
            if (isRegdollDeath)
            {
                var camera = Camera.Main;
                var view = camera.Alive() ? camera!.Transform : Transform;
                regdoll!.ActivateRegdoll(view.Forward, view.Position);
            }
            else
            {
                regdoll!.Collapse();
            }

            return;
        }

        SetAnimatorSpeed(1f);
        unitAnimator?.SetTrigger(dead);
    }

    /// <summary>
    /// Where a damage number starts: over the head and a little to the side away from the coin counter at
    /// the top left, so the coins a kill sends up from the chest fly clear of it.
    /// </summary>
    private Vector3 NumberPoint()
    {
        var body = BodyBounds();
        var side = Camera.Main is { } camera && camera.Alive() ? camera.Transform.Right : Vector3.UnitX;
        return new Vector3(body.Center.X, body.Max.Y + NumberRise, body.Center.Z) + side * (body.Extents.X + NumberAside);
    }

    private Vector3 CoinPoint() => BodyBounds().Center;

    private Bounds BodyBounds() =>
        _collider.Alive() ? _collider!.Bounds : new Bounds(Transform.Position + Vector3.UnitY, Vector3.One);

    private void SetAnimatorSpeed(float speed)
    {
        if (unitAnimator is not null)
        {
            unitAnimator.Speed = speed;
        }
    }

    private void OnAttackComplete()
    {
        if (LevelBehaviour.Instance.Alive())
        {
            LevelBehaviour.Instance!.GetDamage(ActiveStats.damage);
        }
    }
}
