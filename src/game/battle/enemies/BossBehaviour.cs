using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Makes an enemy a boss: its fight opens on a banner with its name, a bar at the top of the display shows
/// its health while it fights, each hit on it lands heavier, and it falls in a moment of slow motion with
/// a blast and the heaviest shake.
/// </summary>
public sealed class BossBehaviour : Behaviour
{
    /// <summary>The speed of the fight while the boss falls, and for how long (in real seconds).</summary>
    private const float FallTimeScale = 0.3f;
    private const float FallSeconds = 1.1f;

    public string bossName = "THE GIANT";

    /// <summary>The blast where it falls; removes itself once played.</summary>
    public GameObject? fallBlast;

    private readonly SlowFall slowFall = new();
    private EnemyBehaviour? enemy;
    private int fullHealth;
    private int shownHealth;
    private bool awake;
    private bool fallen;

    private static BossHud? Hud => GameController.Instance?.bossHud;

    protected override void Start() => enemy = GetComponent<EnemyBehaviour>();

    protected override void Update()
    {
        if (enemy is null || fallen)
        {
            return;
        }

        var health = enemy.enemyStats[enemy.difficultyLevel].health;
        if (!awake)
        {
            if (enemy.CurrentState == EnemyState.Default)
            {
                return;
            }

            awake = true;
            fullHealth = Math.Max(1, health);
            shownHealth = health;
            Hud?.Show(bossName);
        }

        if (health < shownHealth)
        {
            shownHealth = health;
            Hud?.SetHealth((float)health / fullHealth);
            Hud?.Hit();
            EffectsManager.Instance?.ShakeCamera(EffectsManager.CameraImpulseType.Medium);
            HapticManager.Instance?.TriggerHeavyImpact();
        }

        if (enemy.IsDestroyed)
        {
            fallen = true;
            Fall();
        }
    }

    protected override void OnDisable()
    {
        // A fall cut short (the level ended with it) must not leave the fight slowed.
        if (fallen && Time.TimeScale == FallTimeScale)
        {
            Time.TimeScale = 1f;
        }
    }

    private void Fall()
    {
        Hud?.Defeated(bossName);
        EffectsManager.Instance?.ShakeCamera(EffectsManager.CameraImpulseType.Heavy);
        HapticManager.Instance?.Vibrate(HapticPattern.HeavyImpact);
        if (fallBlast is not null && enemy!.effectParentBone is { } chest)
        {
            // Played by the level like a flight's burst, kept for the next boss; with no level, a copy of its own.
            if (LevelBehaviour.Instance.Alive())
            {
                LevelBehaviour.Instance!.PlayBurst(fallBlast, chest.Position);
            }
            else
            {
                Instantiate(fallBlast, chest.Position, Quaternion.Identity);
            }
        }

        // Only a fight running at full speed is slowed: a pause or a result screen keeps its own.
        if (Time.TimeScale == 1f)
        {
            slowFall.Run(this);
        }
    }

    /// <summary>The fight in slow motion for a moment of real time, then at full speed again unless something else changed it.</summary>
    private sealed class SlowFall : KeptRoutine
    {
        private bool slowed;

        protected override void Begin() => slowed = false;

        protected override bool Step()
        {
            if (!slowed)
            {
                slowed = true;
                Time.TimeScale = FallTimeScale;
                Current = RealSeconds(FallSeconds);
                return true;
            }

            if (Time.TimeScale == FallTimeScale)
            {
                Time.TimeScale = 1f;
            }

            return false;
        }
    }
}
