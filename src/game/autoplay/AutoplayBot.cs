using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Plays the game through the pointer, as a player would. Between levels it lingers on each screen, buys
/// the upgrades it can afford, fills the battle set with the spells it has, presses ready and touches the
/// screen to start. In battle it picks the nearest enemy it can hit (one that shows only a sliver beside
/// its cover waits behind one in the open), reacts after a human delay and taps (or swipes up to) the open
/// part of its body on the screen, give or take a finger's error, so it sometimes misses and sometimes
/// loses; with the heal in hand it first takes a spell that hits. After the level it closes the win or lose panel.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private const string EnemyTag = "Enemy";

    // A player fights what is near or awake, and leaves sleeping enemies far ahead for later.
    private const float SightDistance = 26f;
    private const float SleeperDistance = 15f;

    // Spells fly level at the wizard's aim height from the hand, so what counts is whether that line is
    // open. The bot looks across each body, as a player looks for the part that shows beside the cover.
    private const int Samples = 9;
    private const float HalfSpan = 0.6f;

    // The orb is as wide as its hit radius, two sample steps (0.3 m): the lines past its edges are the lines of
    // the samples two either side, so one line per step, cast once, serves three samples.
    private const int OrbSteps = 2;

    // Points tried, as fractions of the screen, for a touch that must land on the input surface.
    private static readonly Vector2[] openGround = [new(0.5f, 0.55f), new(0.5f, 0.7f), new(0.3f, 0.6f), new(0.7f, 0.6f)];

    private readonly List<Collider> enemies = new();
    private readonly List<Collider> colliders = new();
    private readonly bool[] open = new bool[Samples];
    private readonly bool[] clear = new bool[Samples + 2 * OrbSteps];
    private BotFinger? finger;
    private BotSkill skill = BotSkill.Default;
    private BotScreens screens = new();
    private RandomStream random = new(0);
    private GameObject? knownLevel;
    private Collider? target;
    private Vector3 aimSpot;
    private float actAt;
    private LevelManager.LevelStateType lastState = (LevelManager.LevelStateType)(-1);

    public void Configure(PointerDevice pointer, BotSkill botSkill, BotScreens botScreens, int seed)
    {
        finger = new BotFinger(pointer);
        skill = botSkill;
        screens = botScreens;
        random = new RandomStream(seed);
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
            Wait(skill.LingerSeconds);
        }

        if (finger.IsBusy || Time.Elapsed < actAt)
        {
            return;
        }

        switch (state)
        {
            case LevelManager.LevelStateType.NotPlaying:
                BetweenLevels();
                break;
            case LevelManager.LevelStateType.Playing:
                Fight();
                break;
            case LevelManager.LevelStateType.Won or LevelManager.LevelStateType.Lost:
                CloseThePanel();
                break;
        }
    }

    private void BetweenLevels()
    {
        var game = GameController.Instance;
        if (game?.upgradeStatsPanel is { ActiveInHierarchy: true })
        {
            Prepare(game);
            return;
        }

        foreach (var point in openGround)
        {
            var screenPoint = new Vector2(point.X * Screen.Width, point.Y * Screen.Height);
            if (UiRaycaster.Raycast(screenPoint)?.GetComponent<InputPanel>() is not null)
            {
                finger!.Tap(screenPoint);
                Wait(skill.LingerSeconds);
                return;
            }
        }
    }

    // One press per visit, each after a moment's look: upgrades while affordable, then spells, then ready.
    private void Prepare(GameController game)
    {
        var settings = game.Settings;
        var hpPrice = settings.GetNextHpPrice();
        var damagePrice = settings.GetNextDamagePrice();
        var hpButton = game.hpUpgradeCost?.GetComponentInParent<Button>();
        var damageButton = game.damageUpgradeCost?.GetComponentInParent<Button>();
        var cheaperFirst = hpPrice <= damagePrice
            ? ((Button?, int)[])[(hpButton, hpPrice), (damageButton, damagePrice)]
            : [(damageButton, damagePrice), (hpButton, hpPrice)];
        foreach (var (button, price) in cheaperFirst)
        {
            if (price <= game.Coins && Press(button))
            {
                return;
            }
        }

        if (game.SpellsInBattle.Count < game.spellSelectionBattle.Length)
        {
            foreach (var slot in game.spellSelectionAvialable)
            {
                if (slot.SelectButton is { IsInteractable: true } pick && Press(pick))
                {
                    return;
                }
            }
        }

        Press(screens.ReadyButton);
    }

    private void CloseThePanel()
    {
        foreach (var button in screens.CloseButtons)
        {
            if (Press(button))
            {
                return;
            }
        }
    }

    /// <summary>Taps the button if the player could: it is showing, interactable and not covered.</summary>
    private bool Press(Button? button)
    {
        if (button is not { IsInteractable: true } || button.Transform is not RectTransform rect)
        {
            return false;
        }

        var area = rect.ScreenRect;
        var centre = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        if (UiRaycaster.Raycast(centre)?.GetComponentInParent<Button>() != button)
        {
            return false;
        }

        finger!.Tap(centre);
        Wait(skill.LingerSeconds * 0.5f);
        return true;
    }

    private void Fight()
    {
        if (TakeASpellThatHits())
        {
            return;
        }

        var nearest = BestTarget();
        if (nearest is null)
        {
            target = null;
            return;
        }

        if (nearest != target)
        {
            // A new target takes a moment to notice and reach for.
            target = nearest;
            actAt = Time.Elapsed + MathF.Max(0.15f, Gaussian(skill.ReactionSeconds, skill.ReactionSpread));
            return;
        }

        var aimed = Camera.Main!.WorldToScreenPoint(aimSpot);
        var error = skill.AimErrorInches * Screen.Dpi * (random.NextDouble() < skill.SlipChance ? 3f : 1f);
        var point = new Vector2(aimed.X + Gaussian(0f, error), aimed.Y + Gaussian(0f, error));
        if (GameController.Instance is { CastOnTap: false })
        {
            // A flick up towards the enemy, lifted on it: the cast goes where the finger leaves the glass.
            finger!.Swipe(point - new Vector2(0f, 0.4f * Screen.Dpi), point, frames: 4);
        }
        else
        {
            finger!.Tap(point);
        }

        Wait(skill.RepeatSeconds);
    }

    // A heal cast at an enemy hurts nothing, and a newly won book can come first in the set: with the heal in
    // hand the bot would only ever heal, while the fight goes on around it. It taps the first slot whose spell
    // hits, as a player looks down at the slots when nothing falls.
    private bool TakeASpellThatHits()
    {
        if (GameController.Instance is not { } game)
        {
            return false;
        }

        var set = game.SpellsInBattle;
        var slots = game.spellSelectionBattle;
        var count = Math.Min(set.Count, slots.Length);
        var inHand = -1;
        var hitting = -1;
        for (var i = 0; i < count; i++)
        {
            inHand = slots[i].Frame is { GameObject.ActiveSelf: true } ? i : inHand;
            hitting = hitting < 0 && set[i] != SpellType.Nature ? i : hitting;
        }

        if (inHand < 0 || set[inHand] != SpellType.Nature || hitting < 0 || slots[hitting].Transform is not RectTransform slot)
        {
            return false;
        }

        var area = slot.ScreenRect;
        finger!.Tap(new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f));
        Wait(skill.ReactionSeconds);
        return true;
    }

    private Collider? BestTarget()
    {
        RefreshEnemies();
        if (Camera.Main is not { } camera || LevelBehaviour.Instance?.Player?.SpellParent is not { } hand)
        {
            return null;
        }

        Collider? best = null;
        var bestScore = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!enemy.Alive() || !enemy.Enabled || !enemy.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(enemy.Bounds.Center);
            var onScreen = screen.X >= 0f && screen.X <= Screen.Width && screen.Y >= 0f && screen.Y <= Screen.Height;
            var awake = enemy.GetComponent<EnemyBehaviour>() is not { CurrentState: EnemyState.Default };
            if (!onScreen || screen.Z <= 0f || screen.Z > SightDistance || (!awake && screen.Z > SleeperDistance))
            {
                continue;
            }

            // The nearest first, but one that shows only a sliver waits behind one in the open.
            var (spot, shown) = OpenSpot(enemy, hand.Position, camera.Transform.Right);
            var score = screen.Z / MathF.Max(shown, 0.1f);
            if (shown > 0f && score < bestScore)
            {
                best = enemy;
                bestScore = score;
                aimSpot = spot;
            }
        }

        return best;
    }

    /// <summary>The middle of the widest open stretch across the body, and how much of the body is open.</summary>
    private (Vector3 Spot, float Shown) OpenSpot(Collider enemy, Vector3 hand, Vector3 right)
    {
        var centre = enemy.Bounds.Center;
        // Orbs fly at the aim marker's height below the eyes, wherever the camera is.
        var player = LevelBehaviour.Instance?.Player;
        var drop = player?.CameraTarget is { } eyes && player.AttackFinalPos is { } aim ? eyes.Position.Y - aim.Position.Y : 0f;
        var height = Camera.Main!.Transform.Position.Y - drop;
        var level = new Vector3(centre.X, height, centre.Z);
        for (var i = 0; i < clear.Length; i++)
        {
            clear[i] = IsClear(hand, level + right * Across(i - OrbSteps), enemy);
        }

        var count = 0;
        for (var i = 0; i < Samples; i++)
        {
            // A line that grazes cover at the orb's edge still stops it.
            open[i] = clear[i] && clear[i + OrbSteps] && clear[i + 2 * OrbSteps];
            count += open[i] ? 1 : 0;
        }

        var (start, length) = WidestRun();
        return (centre + right * Across(start + (length - 1) * 0.5f), (float)count / Samples);
    }

    private static float Across(float sample) => -HalfSpan + 2f * HalfSpan * sample / (Samples - 1);

    // Open when nothing but the enemy itself (or nothing at all) lies on the line from the hand.
    private static bool IsClear(Vector3 from, Vector3 to, Collider enemy)
    {
        var line = to - from;
        return !Physics.Raycast(from, Vector3.Normalize(line), out var hit, line.Length()) || IsPartOf(hit.Transform, enemy.Transform);
    }

    private (int Start, int Length) WidestRun()
    {
        var best = (Start: Samples / 2, Length: 0);
        for (var i = 0; i < Samples;)
        {
            if (!open[i])
            {
                i++;
                continue;
            }

            var start = i;
            while (i < Samples && open[i])
            {
                i++;
            }

            if (i - start > best.Length)
            {
                best = (start, i - start);
            }
        }

        return best;
    }

    private static bool IsPartOf(Transform? part, Transform whole)
    {
        for (; part is not null; part = part.Parent)
        {
            if (part == whole)
            {
                return true;
            }
        }

        return false;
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

        level.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            if (collider.CompareTag(EnemyTag))
            {
                enemies.Add(collider);
            }
        }
    }

    private void Wait(float meanSeconds) => actAt = Time.Elapsed + MathF.Max(0.1f, Gaussian(meanSeconds, meanSeconds * 0.25f));

    private float Gaussian(float mean, float deviation)
    {
        // Box-Muller: two uniform draws make one normal one.
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return mean + deviation * (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
