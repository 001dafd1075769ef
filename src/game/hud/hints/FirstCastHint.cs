using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// A new player's first fight: on level 1, until the first cast, the enemies of the fight wait and a hand
/// points at the first of them with "TAP TO CAST". Once a cast has been made the hint never shows again
/// (it is remembered in the progress store under "firstCastMade").
/// </summary>
public sealed class FirstCastHint : SceneSingleton<FirstCastHint>
{
    public const string FIRST_CAST_PREFS_KEY = "firstCastMade";

    private const float BobHeight = 28f;
    private const float BobSpeed = 5f;

    /// <summary>The hand and its caption, placed over the enemy; a child of a full-screen rectangle anchored at its middle.</summary>
    public RectTransform? pointer;

    /// <summary>The hand itself, which bobs towards the enemy.</summary>
    public RectTransform? hand;

    private readonly Action begin;
    private readonly Action end;
    private readonly Action<ISpellEffect> cast;
    private readonly Action<int> fightReached;
    private LevelManager? levels;
    private LevelBehaviour? battle;
    private EnemyBehaviour? target;
    private bool pointing;

    public FirstCastHint()
    {
        begin = Begin;
        end = End;
        cast = _ => OnFirstCast();
        fightReached = OnFightReached;
    }

    /// <summary>The hint is waiting for the first cast of this run's level 1.</summary>
    public bool IsActive => battle is not null;

    /// <summary>The hand is showing over the enemy.</summary>
    public bool IsPointing => pointer is { } p && p.GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        pointer?.GameObject.SetActive(false);
        levels = LevelManager.Instance;
        if (levels is null)
        {
            return;
        }

        levels.OnLevelStart += begin;
        levels.OnLevelWin += end;
        levels.OnLevelLose += end;
        levels.OnLevelComplete += end;
    }

    protected override void OnDisable()
    {
        End();
        if (!levels.Alive())
        {
            return;
        }

        levels!.OnLevelStart -= begin;
        levels.OnLevelWin -= end;
        levels.OnLevelLose -= end;
        levels.OnLevelComplete -= end;
    }

    protected override void LateUpdate()
    {
        if (!pointing || pointer is null || !target.Alive() || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(target!.Transform.Position + Vector3.UnitY * 1.2f);
        var scale = pointer.RootCanvas?.ScaleFactor ?? 1f;
        pointer.AnchoredPosition = (new Vector2(screen.X, screen.Y) - new Vector2(Screen.Width, Screen.Height) * 0.5f) / scale;
        pointer.GameObject.SetActive(screen.Z > 0f);
        if (hand is not null)
        {
            var bob = PlayerPreferences.Registered is { ReducedMotion: true } ? 0f : MathF.Abs(MathF.Sin(Time.UnscaledElapsed * BobSpeed)) * BobHeight;
            hand.AnchoredPosition = new Vector2(hand.AnchoredPosition.X, bob);
        }
    }

    private void Begin()
    {
        if (levels is null || levels.Level != 1 || Prefs.GetInt(FIRST_CAST_PREFS_KEY, 0) != 0 || LevelBehaviour.Instance is not { } level)
        {
            return;
        }

        battle = level;
        target = FirstEnemy(level);
        level.holdEnemies = true;
        level.OnCastLaunched += cast;
        level.OnFightReached += fightReached;
    }

    // Only the first fight waits; a later one reached without a cast (its enemies fell some other way) goes on as usual.
    private void OnFightReached(int fight)
    {
        if (fight == 1)
        {
            pointing = true;
        }
        else
        {
            End();
        }
    }

    private void OnFirstCast()
    {
        Prefs.SetInt(FIRST_CAST_PREFS_KEY, 1);
        Prefs.Save();
        End();
    }

    private void End()
    {
        pointing = false;
        target = null;
        pointer?.GameObject.SetActive(false);
        if (battle is not { } level)
        {
            return;
        }

        battle = null;
        if (level.Alive())
        {
            level.holdEnemies = false;
            level.OnCastLaunched -= cast;
            level.OnFightReached -= fightReached;
        }
    }

    // The enemy that wakes first: the first fight's nearest.
    private static EnemyBehaviour? FirstEnemy(LevelBehaviour level)
    {
        if (level.levelSegments.Length == 0)
        {
            return null;
        }

        var origin = level.Transform.Position;
        return level.levelSegments[0].enemiesOnSegment.Where(enemy => enemy.Alive()).MinBy(enemy => Vector3.Distance(origin, enemy.Transform.Position));
    }
}
