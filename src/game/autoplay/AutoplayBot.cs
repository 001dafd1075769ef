using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Plays the game through the pointer, as a player would: between levels it lingers on each screen and
/// then starts the next level; in battle it picks the nearest enemy in view, reacts after a human delay,
/// and taps where the enemy stands on the screen, give or take a finger's error, so it sometimes misses.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private const string EnemyTag = "Enemy";
    private const float SightDistance = 24f;

    private readonly List<Collider> enemies = new();
    private BotFinger? finger;
    private BotSkill skill = BotSkill.Default;
    private Random random = new(0);
    private GameObject? knownLevel;
    private Collider? target;
    private float actAt;
    private LevelManager.LevelStateType lastState = (LevelManager.LevelStateType)(-1);

    public void Configure(PointerDevice pointer, BotSkill botSkill, int seed)
    {
        finger = new BotFinger(pointer);
        skill = botSkill;
        random = new Random(seed);
    }

    protected override void Update()
    {
        if (finger is null || LevelManager.Instance is not { } levels)
        {
            return;
        }

        finger.Step();
        var state = levels.LevelState;
        if (state != lastState)
        {
            lastState = state;
            target = null;
            actAt = Time.Elapsed + Gaussian(skill.LingerSeconds, skill.LingerSeconds * 0.25f);
        }

        if (finger.IsBusy || Time.Elapsed < actAt)
        {
            return;
        }

        switch (state)
        {
            case LevelManager.LevelStateType.NotPlaying:
                // Anywhere on the input surface away from the screen's edges starts the level.
                finger.Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.42f));
                actAt = Time.Elapsed + skill.LingerSeconds;
                break;
            case LevelManager.LevelStateType.Playing:
                Fight();
                break;
        }
    }

    private void Fight()
    {
        var nearest = NearestEnemyInView();
        if (nearest is null)
        {
            target = null;
            return;
        }

        if (nearest != target)
        {
            // A new target takes a moment to notice and reach for.
            target = nearest;
            actAt = Time.Elapsed + Math.Max(0.15f, Gaussian(skill.ReactionSeconds, skill.ReactionSpread));
            return;
        }

        var camera = Camera.Main!;
        var aimed = camera.WorldToScreenPoint(nearest.Bounds.Center);
        var error = skill.AimErrorInches * Screen.Dpi * (random.NextDouble() < skill.SlipChance ? 3f : 1f);
        finger!.Tap(new Vector2(aimed.X + Gaussian(0f, error), aimed.Y + Gaussian(0f, error)));
        actAt = Time.Elapsed + Math.Max(0.1f, Gaussian(skill.RepeatSeconds, skill.RepeatSeconds * 0.3f));
    }

    private Collider? NearestEnemyInView()
    {
        RefreshEnemies();
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        Collider? nearest = null;
        var nearestDepth = SightDistance;
        foreach (var enemy in enemies)
        {
            if (!enemy.Alive() || !enemy.Enabled || !enemy.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(enemy.Bounds.Center);
            var onScreen = screen.X >= 0f && screen.X <= Screen.Width && screen.Y >= 0f && screen.Y <= Screen.Height;
            if (onScreen && screen.Z > 0f && screen.Z < nearestDepth)
            {
                nearest = enemy;
                nearestDepth = screen.Z;
            }
        }

        return nearest;
    }

    // The level object changes once a level; its enemies are gathered then, not every frame.
    private void RefreshEnemies()
    {
        var level = LevelGenerationManager.Instance?.GetLevel();
        if (level == knownLevel)
        {
            return;
        }

        knownLevel = level;
        enemies.Clear();
        if (level is null)
        {
            return;
        }

        foreach (var collider in level.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider.CompareTag(EnemyTag))
            {
                enemies.Add(collider);
            }
        }
    }

    private float Gaussian(float mean, float deviation)
    {
        // Box-Muller: two uniform draws make one normal one.
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return mean + deviation * (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
