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

    /// <summary>"TAP TO CAST", above the hand where it is authored.</summary>
    public TextLabel? caption;

    /// <summary>
    /// Where the caption stands when above the hand would reach into a heads-up card (in a wide window the
    /// first enemy stands close under the top rows): beside the ring on the right, mirrored for the left.
    /// </summary>
    public Vector2 captionBeside;

    /// <summary>Where it stands when neither above nor beside the hand is clear: under the ring.</summary>
    public Vector2 captionBelow;

    private Vector2 captionAbove;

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

    protected override void Awake()
    {
        base.Awake();
        captionAbove = caption?.RectTransform.AnchoredPosition ?? Vector2.Zero;
    }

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

        if (caption is not null)
        {
            PlaceCaption(caption, screen.X > Screen.Width * 0.5f ? -1f : 1f, scale);
        }
    }

    // The first clear place of: above the hand, beside it on the side with more room, beside it on the
    // other side, under the ring.
    private void PlaceCaption(TextLabel label, float side, float scale)
    {
        var rect = label.RectTransform;
        rect.AnchoredPosition = captionAbove;
        if (HudParticleGuard.Registered is not { } guard || !OnACard(label, guard.ShownCards, scale))
        {
            return;
        }

        rect.AnchoredPosition = captionBeside with { X = captionBeside.X * side };
        if (!OnACard(label, guard.ShownCards, scale))
        {
            return;
        }

        rect.AnchoredPosition = captionBeside with { X = -captionBeside.X * side };
        if (OnACard(label, guard.ShownCards, scale))
        {
            rect.AnchoredPosition = captionBelow;
        }
    }

    private static bool OnACard(TextLabel label, IReadOnlyList<Rect> cards, float scale)
    {
        var text = HudTextGuard.ScreenTextRect(label, scale);
        var margin = HudParticleGuard.Margin * Screen.Height;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (text.X < card.Max.X + margin && card.X - margin < text.Max.X && text.Y < card.Max.Y + margin && card.Y - margin < text.Max.Y)
            {
                return true;
            }
        }

        return false;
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
