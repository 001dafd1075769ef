using System.Numerics;
using Spellway.Platform;

/// <summary>
/// A spell that flies: it sits in the hand until cast, then moves to the target point; the first enemy or
/// obstacle it touches on the way is hit, and enemies take its damage and then its after-effect. Reaching the
/// target without touching anything ends the flight in a burst that hurts nobody.
/// </summary>
public abstract class SpellEffectBase : Behaviour, ISpellEffect
{
    private const string EnemyTag = "Enemy";
    private const string ObstacleTag = "Obstacle";

    /// <summary>Closer than this to the target point, the flight is over.</summary>
    private const float ArrivalDistance = 0.1f;

    public GameSettings? settings;
    public SpellType spellType = SpellType.Wind;
    public float reloadDelay = 1f;

    /// <summary>Plays while the effect is in the hand and in flight.</summary>
    public ParticleSystem? mainSpellEffect;

    /// <summary>Burst created where the flight ends.</summary>
    public GameObject? finalEffect;

    /// <summary>Left where cover stops the spell: a spark off the stone, never the burst of a hit.</summary>
    public GameObject? blockedEffect;

    /// <summary>What flies: the effect's own transform.</summary>
    public Transform? MovingTransform;

    /// <summary>World units per second before the acceleration curve.</summary>
    public float MoveSpeed = 1f;

    /// <summary>Speed factor by seconds since launch; none flies at <see cref="MoveSpeed"/>.</summary>
    public AnimationCurve? accelerationCurve;

    /// <summary>Burn damage per tick at damage level 0.</summary>
    public int constantDamage;

    public int constantDamageReloadDelayInSeconds = 1;

    /// <summary>Speed factor an enemy is slowed to.</summary>
    public float slowDownValue = 0.5f;

    protected float accelerationValue;
    protected Vector3 targetPos;
    protected bool isShot;

    public SpellType SpellType => spellType;

    public float GetReloadDelay => reloadDelay;

    public DamageAndDelay ConstantDamageValues =>
        new(settings?.GetConstantDamage(constantDamage) ?? constantDamage, constantDamageReloadDelayInSeconds);

    /// <summary>The effect is flying.</summary>
    public bool IsShot => isShot;

    /// <summary>The enemy or cover the flight ended on; none while flying or after reaching its target.</summary>
    public Collider? Struck { get; private set; }

    public virtual void OnAttackStarted(Vector3 targetPos, Transform newParent)
    {
        accelerationValue = 0f;
        MovingTransform?.SetParent(newParent, worldPositionStays: true);
        MoveToTarget(targetPos);
    }

    public virtual void MoveToTarget(Vector3 pos)
    {
        targetPos = pos;
        isShot = true;
    }

    public void OnHitAnyObstacle(Vector3 worldHitPos)
    {
        isShot = false;
        LeaveEffect(finalEffect, worldHitPos);
        HapticManager.Instance?.TriggerMediumImpact();
        EffectsManager.Instance?.ShakeCamera(EffectsManager.CameraImpulseType.Light);
        Dispose();
    }

    public virtual ISpellEffect Activate()
    {
        GameObject.SetActive(true);
        mainSpellEffect?.Play();
        return this;
    }

    /// <summary>Ends the spell: the level keeps it for the next cast of its kind, or it is destroyed.</summary>
    public virtual void Dispose()
    {
        if (LevelBehaviour.Instance?.KeepSpent(this) != true)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Brings a spent spell back into <paramref name="hand"/> as <paramref name="template"/> made it: at rest, hidden, flying nowhere, nothing struck, live.</summary>
    internal void ReturnToHand(Transform hand, SpellEffectBase template)
    {
        isShot = false;
        accelerationValue = 0f;
        targetPos = Vector3.Zero;
        Struck = null;
        // One kept from a level that ended was frozen with its fight.
        Enabled = true;
        Transform.SetParent(hand, worldPositionStays: false);
        var rest = template.Transform;
        Transform.LocalPosition = rest.LocalPosition;
        Transform.LocalRotation = rest.LocalRotation;
        Transform.LocalScale = rest.LocalScale;
        OnReturnedToHand(template);
    }

    /// <summary>Puts back what a cast changed below the spell (its parts hidden and shown as <paramref name="template"/> has them).</summary>
    protected virtual void OnReturnedToHand(SpellEffectBase template)
    {
    }

    /// <summary>True while what the spell's last cast left behind still shows, so it cannot be readied again yet.</summary>
    internal virtual bool StillShowing => false;

    /// <summary>Takes back its parts a cast left under <paramref name="level"/>, which is going, so the kept spell is whole.</summary>
    internal virtual void TakeBackParts(Transform level)
    {
    }

    public virtual void Disable() => MovingTransform?.GameObject.SetActive(false);

    /// <summary>The spell's own after-effect on an enemy it hit, after the damage.</summary>
    protected virtual void ApplyEffectors(EnemyBehaviour enemy)
    {
    }

    protected override void Update()
    {
        if (!isShot || !MovingTransform.Alive())
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        var from = MovingTransform!.Position;
        var speed = MoveSpeed * (accelerationCurve?.Evaluate(accelerationValue) ?? 1f);
        MovingTransform.Position = VectorMath.MoveTowards(from, targetPos, deltaTime * speed);
        accelerationValue += deltaTime;

        if (SweptContact.Find(from, MovingTransform.Position, EnemyTag, ObstacleTag) is { } crossed)
        {
            OnContact(crossed.Collider, crossed.Point);
            return;
        }

        if (Vector3.Distance(MovingTransform.Position, targetPos) < ArrivalDistance)
        {
            isShot = false;
            LeaveEffect(finalEffect, targetPos);
            Dispose();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The trigger reaches well past the little orb so that a throw grazing a body counts. Cover is met only
        // where the orb itself meets it, which the look along the flight finds: grazed by the trigger, a stone
        // took throws that flew clear of it.
        if (other.CompareTag(EnemyTag))
        {
            OnContact(other, other.ClosestPoint(Transform.Position));
        }
    }

    private void OnContact(Collider other, Vector3 contactPoint)
    {
        if (!isShot)
        {
            return;
        }

        if (other.CompareTag(EnemyTag))
        {
            Struck = other;
            if (other.GetComponent<EnemyBehaviour>() is { } enemy)
            {
                // Damage is taken at the moment of the hit, so an upgrade bought mid-flight counts.
                if (!enemy.TakeSpellHit(settings?.GetSpellDamage(spellType) ?? 0))
                {
                    OnBlocked(contactPoint);
                    return;
                }

                ApplyEffectors(enemy);
            }

            OnHitAnyObstacle(contactPoint);
        }
        else if (other.CompareTag(ObstacleTag))
        {
            Struck = other;
            OnBlocked(contactPoint);
        }
    }

    /// <summary>Cover took the spell: a spark and a dull thud say the shot was stopped, not that it hit.</summary>
    private void OnBlocked(Vector3 worldHitPos)
    {
        isShot = false;
        LeaveEffect(blockedEffect, worldHitPos);
        GameSounds.Registered?.PlayBlocked(worldHitPos);
        HapticManager.Instance?.TriggerLightImpact();
        Dispose();
    }

    private static void LeaveEffect(GameObject? effect, Vector3 position)
    {
        if (effect is null)
        {
            return;
        }

        if (LevelBehaviour.Instance.Alive())
        {
            LevelBehaviour.Instance!.PlayBurst(effect, position);
            return;
        }

        Instantiate(effect, position, Quaternion.Identity);
    }

    /// <summary>Shows an after-effect visual on the enemy's effect bone, one the level kept or a new copy; returns it, or none when there is nothing to show.</summary>
    protected static GameObject? AttachToEnemy(GameObject? visual, EnemyBehaviour enemy)
    {
        if (visual is null || !enemy.effectParentBone.Alive())
        {
            return null;
        }

        var bone = enemy.effectParentBone!;
        if (LevelBehaviour.Instance.Alive() && LevelBehaviour.Instance!.TakeSpentAfterEffect(visual) is { } kept)
        {
            kept.Transform.SetParent(bone, worldPositionStays: false);
            kept.Transform.LocalPosition = Vector3.Zero;
            kept.Transform.LocalRotation = visual.Transform.LocalRotation;
            kept.Transform.LocalScale = visual.Transform.LocalScale;
            kept.GameObject.SetActive(true);
            return kept.GameObject;
        }

        var created = Instantiate(visual, bone, worldPositionStays: false);
        created.Transform.LocalPosition = Vector3.Zero;
        if (created.GetComponent<EnemyAfterEffect>() is { } effect)
        {
            effect.Template = visual;
        }

        return created;
    }
}
