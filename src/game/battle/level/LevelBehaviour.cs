using System.Collections;
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The battle of one level, seen from the wizard: rides the path, stops at each segment's control point and
/// wakes its enemies one by one, turns taps or swipes into casts at the touched point, and keeps the readied
/// spell in the hand. The wizard's health and shield are in the other half of this class.
/// </summary>
public sealed partial class LevelBehaviour : Behaviour
{
    /// <summary>A spell is in the hand this long before its reload ends.</summary>
    private const float ReadyAheadOfReload = 0.5f;

    /// <summary>A tap this close to the end of the reload is kept and cast the moment the reload ends.</summary>
    public const float CastBufferSeconds = 0.25f;

    /// <summary>How big a readied spell shows when it comes into the hand; it grows to its full size as the reload ends.</summary>
    private const float ReadiedScale = 0.35f;

    public Spline? spline;

    /// <summary>Segments in path order; the last one is the final fight.</summary>
    public LevelSegmentData[] levelSegments = [];

    /// <summary>Played when the last segment is cleared.</summary>
    public ParticleSystem? finishEffect;

    /// <summary>Optional hint shown from the start of the ride until the first cast tap.</summary>
    public GameObject? castTip;

    /// <summary>While set, the enemies of a fight the ride has reached wait before they wake (a new player's first cast comes first).</summary>
    [Transient] public bool holdEnemies;

    private static readonly int idleHash = Animator.StringToHash("Idle");
    private static readonly int spellReady = Animator.StringToHash("SpellReady");
    private static readonly int attackHash = Animator.StringToHash("Attack");
    private static readonly int loseHash = Animator.StringToHash("Lose");

    private readonly List<ISpellEffect> spellPool = new();
    private readonly Action startLevel;
    private readonly Action lose;
    private readonly Action<Vector2> processSwipes;
    private readonly Action<Vector2> processTaps;
    private readonly Action<SpellType> onSpellSelected;

    private PlayerComponents? playerComponents;
    private GameSettings? settings;
    private ISpellEffect? attackEffectCurrent;
    private int currentSegment;
    private float reloadDelayCurrent;
    private float reloadDelayTotal;
    private bool castBuffered;
    private Vector2 bufferedCastPosition;
    private float nextpointDelayCurrent;
    private readonly SpellReadying readying;
    private readonly List<EnemyWaking> wakings = new();
    private bool ignoreFirstTap;

    public LevelBehaviour()
    {
        startLevel = StartLevel;
        lose = Lose;
        processSwipes = ProcessSwipes;
        processTaps = ProcessTaps;
        onSpellSelected = OnSpellSelected;
        readying = new SpellReadying(this);
    }

    private static readonly HostField<LevelBehaviour> instance = new();

    /// <summary>The live battle level: spells, enemies and bullets reach the wizard through it and leave their left-overs under it.</summary>
    public static LevelBehaviour? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public PlayerComponents? Player => playerComponents;

    /// <summary>The effect the next cast throws; none between a cast and the next readying.</summary>
    public ISpellEffect? CurrentSpell => attackEffectCurrent;

    /// <summary>What is left of the reload, from 1 just after a cast down to 0 when the next cast is possible.</summary>
    public float ReloadFraction => reloadDelayCurrent > 0f && reloadDelayTotal > 0f ? Math.Min(reloadDelayCurrent / reloadDelayTotal, 1f) : 0f;

    /// <summary>A tap came too early in the reload to be kept for its end.</summary>
    public event Action? OnCastRefused;

    /// <summary>A spell left the hand (at once, or at the end of the reload for a kept tap).</summary>
    public event Action<ISpellEffect>? OnCastLaunched;

    /// <summary>The ride stopped at a fight: its number in the level, from 1.</summary>
    public event Action<int>? OnFightReached;

    /// <summary>Index of the running segment; -1 once the last one is cleared.</summary>
    public int CurrentSegment => currentSegment;

    public void StartLevel()
    {
        ignoreFirstTap = true;
        castTip?.SetActive(true);
        playerComponents?.PlayerPath?.Play();
        nextpointDelayCurrent = settings?.NextpointDelay ?? 0f;
    }

    /// <summary>Stops everything on the wizard's side: the ride, the readying and the waking of enemies.</summary>
    public void Lose()
    {
        playerComponents?.PlayerPath?.Pause();
        StopAllCoroutines();
        castBuffered = false;
        ResetUnusedSpells();
        if (playerComponents?.handsIkAnimator is { } hands)
        {
            hands.SetBool(loseHash, true);
            hands.SetTrigger(idleHash);
        }
    }

    /// <summary>A completed swipe casts when casting by tap is off.</summary>
    public void ProcessSwipes(Vector2 pos)
    {
        if (GameController.Instance is { CastOnTap: false })
        {
            TryCast(pos);
        }
    }

    public void ProcessTaps(Vector2 pos)
    {
        // The first tap is the end of the touch that started the level.
        if (ignoreFirstTap)
        {
            ignoreFirstTap = false;
            return;
        }

        castTip?.SetActive(false);
        if (GameController.Instance is { CastOnTap: true })
        {
            TryCast(pos);
        }
    }

    /// <summary>Stops the ride and wakes the enemies of the segment that starts at <paramref name="point"/>, if one does.</summary>
    public void OnControlPointReached(SplineControlPoint point)
    {
        for (var i = 0; i < levelSegments.Length; i++)
        {
            if (levelSegments[i].PathSegment != point.Index)
            {
                continue;
            }

            playerComponents?.PlayerPath?.Pause();
            currentSegment = i;
            TakeWaking().Wake(levelSegments[i].enemiesOnSegment);
            OnFightReached?.Invoke(i + 1);
            return;
        }
    }

    /// <summary>Readies <paramref name="spell"/>, replacing any readying still pending.</summary>
    public void OnSpellSelected(SpellType spell) => readying.Ready(spell);

    protected override void OnEnable()
    {
        Instance = this;
        settings = GameController.Instance?.Settings;
        playerComponents = GetComponentInChildren<PlayerComponents>();
        if (playerComponents?.PlayerPath is { } path)
        {
            path.Spline = spline;
        }

        if (CameraTarget.Instance is { } cameraTarget && playerComponents is not null)
        {
            cameraTarget.Target = playerComponents.CameraTarget;
        }

        Subscribe(true);

        Health = settings?.GetHpOnLevel() ?? 0;
        PostPocessingController.Instance?.SetVignetteIntensityValues(0f);
        DefenseCountLeft = 0;
        defenseFactorCurrent = 0f;
        castTip?.SetActive(false);
        KeepCoinIconsReady();

        if (levelSegments.Length == 0)
        {
            // Nothing to fight: the ride goes straight on to the finish.
            Log.Warning($"{Name}: the level has no segments; the ride goes on to the finish without a fight.", this);
            currentSegment = -1;
        }
    }

    // Enough coin icons for every kill of the level paying its most, made now rather than in the fight.
    private void KeepCoinIconsReady()
    {
        var enemies = 0;
        foreach (var segment in levelSegments)
        {
            enemies += segment.enemiesOnSegment.Length;
        }

        EffectsManager.Instance?.KeepRewardIconsReady(enemies * EnemyBehaviour.MostCoinIcons);
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Called before the kept objects below are destroyed, so they can still leave for the next level.
    protected override void OnDestroy()
    {
        foreach (var held in spellPool)
        {
            if (held is SpellEffectBase spell && spell.Alive())
            {
                KeepSpent(spell);
            }
        }

        spellPool.Clear();
        SpentEffects.Current.Shelve(Transform);
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        if (LevelManager.Instance is { } levels && playerComponents?.PlayerPath is { } path)
        {
            levels.LevelTracker.Progress = path.Percent;
        }

        if (reloadDelayCurrent > 0f)
        {
            reloadDelayCurrent -= deltaTime;
            playerComponents?.handsIkAnimator?.SetTrigger(spellReady);
        }

        GrowReadiedSpell();
        if (castBuffered && reloadDelayCurrent <= 0f && (attackEffectCurrent is not null || !IsPlaying))
        {
            castBuffered = false;
            TryCast(bufferedCastPosition);
        }

        if (currentSegment < 0 || !AllDead(levelSegments[currentSegment]))
        {
            return;
        }

        if (nextpointDelayCurrent > 0f)
        {
            nextpointDelayCurrent -= deltaTime;
            return;
        }

        nextpointDelayCurrent = settings?.NextpointDelay ?? 0f;
        ToNextPoint();
        if (currentSegment >= levelSegments.Length - 1)
        {
            currentSegment = -1;
            finishEffect?.Play();
        }
    }

    private static bool AllDead(LevelSegmentData segment)
    {
        foreach (var enemy in segment.enemiesOnSegment)
        {
            if (enemy.Alive() && !enemy.IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPlaying => LevelManager.Instance?.LevelState == LevelManager.LevelStateType.Playing;

    private void ToNextPoint()
    {
        if (IsPlaying)
        {
            playerComponents?.PlayerPath?.Play();
        }
    }

    private void Subscribe(bool add)
    {
        var levels = LevelManager.Instance;
        var input = InputManager.Instance;
        var game = GameController.Instance;
        if (add)
        {
            if (levels is not null)
            {
                levels.OnLevelStart += startLevel;
                levels.OnLevelLose += lose;
            }

            if (input is not null)
            {
                input.OnSwipeCompleteWithPointerUp += processSwipes;
                input.OnTap += processTaps;
            }

            if (game is not null)
            {
                game.onSpellTypeSlected += onSpellSelected;
            }

            return;
        }

        if (levels is not null)
        {
            levels.OnLevelStart -= startLevel;
            levels.OnLevelLose -= lose;
        }

        if (input is not null)
        {
            input.OnSwipeCompleteWithPointerUp -= processSwipes;
            input.OnTap -= processTaps;
        }

        if (game is not null)
        {
            game.onSpellTypeSlected -= onSpellSelected;
        }
    }

    private void TryCast(Vector2 pos)
    {
        if (IsPlaying && reloadDelayCurrent > 0f)
        {
            // Late in the reload the tap is kept (the latest one wins) and cast when the reload ends; earlier it is refused, visibly.
            if (reloadDelayCurrent <= CastBufferSeconds)
            {
                castBuffered = true;
                bufferedCastPosition = pos;
            }
            else
            {
                OnCastRefused?.Invoke();
            }

            return;
        }

        // Refused silently: outside play, or with nothing in the hand yet.
        if (!IsPlaying || attackEffectCurrent is null || settings is null)
        {
            return;
        }

        var camera = Camera.Main;
        var aim = playerComponents?.AttackFinalPos;
        if (!camera.Alive() || !aim.Alive())
        {
            return;
        }

        var point = camera!.ScreenPointToRay(new Vector3(pos, 0f)).GetPoint(settings.attackMaxDisance);
        aim!.Position = settings.aimOnBothAxis ? point : new Vector3(point.X, aim.Position.Y, point.Z);

        var launched = attackEffectCurrent;
        attackEffectCurrent = null;
        if (launched is Component held)
        {
            // One switched away while it was still growing keeps that size until it is next shown.
            held.Transform.LocalScale = Vector3.One;
        }
        launched.OnAttackStarted(aim.Position, Transform);
        GameSounds.Registered?.PlayCast(launched.SpellType, pos);
        reloadDelayCurrent = reloadDelayTotal = launched.GetReloadDelay;
        playerComponents!.handsIkAnimator?.SetTrigger(attackHash);
        OnCastLaunched?.Invoke(launched);

        var index = HeldSpellIndex(launched.SpellType);
        if (index >= 0)
        {
            spellPool.RemoveAt(index);
        }

        OnSpellSelected(launched.SpellType);
    }

    // Half a second before the reload ends, or on the next frame; a readying still pending is replaced.
    private void ReadyNow(SpellType spell)
    {
        var held = HeldSpellIndex(spell);
        var found = held >= 0 ? spellPool[held] : null;
        if (found is null)
        {
            if (!TryCreateSpell(spell, out var created))
            {
                return;
            }

            attackEffectCurrent = created;
            created.Activate();
            ResetUnusedSpells();
            spellPool.Add(created);
        }
        else if (found != attackEffectCurrent)
        {
            ResetUnusedSpells();
            attackEffectCurrent = found.Activate();
        }

        playerComponents?.handsIkAnimator?.SetTrigger(spellReady);
    }

    private bool TryCreateSpell(SpellType spell, out ISpellEffect created)
    {
        created = null!;
        SpellMap? row = null;
        foreach (var map in settings?.Spells ?? [])
        {
            if (map.SpellType == spell)
            {
                row = map;
                break;
            }
        }

        if (row?.SpellEffect is null || !playerComponents.Alive() || playerComponents!.SpellParent is not { } hand)
        {
            Log.Error($"{Name}: no spell effect to ready for {spell}; the catalogue must list every spell that can be selected.", this);
            return false;
        }

        created = TakeSpentSpell(spell, hand, row.SpellEffect) ?? Instantiate(row.SpellEffect, hand, worldPositionStays: false);
        return true;
    }

    /// <summary>
    /// Keeps a spell that ended its flight for the next cast of its kind, hidden under the level (and gone with
    /// it); false when this level cannot keep it.
    /// </summary>
    internal bool KeepSpent(SpellEffectBase spell)
    {
        if (!this.Alive())
        {
            return false;
        }

        spell.GameObject.SetActive(false);
        spell.Transform.SetParent(Transform, worldPositionStays: false);
        SpentEffects.Current.Spells.Add(spell);
        return true;
    }

    /// <summary>Keeps an after-effect that has faded (hidden under the level) for the next enemy its spell reaches.</summary>
    internal void KeepSpent(EnemyAfterEffect effect) => SpentEffects.Current.AfterEffects.Add(effect);

    internal EnemyAfterEffect? TakeSpentAfterEffect(GameObject template)
    {
        var spentAfterEffects = SpentEffects.Current.AfterEffects;
        for (var i = spentAfterEffects.Count - 1; i >= 0; i--)
        {
            var spent = spentAfterEffects[i];
            if (!spent.Alive())
            {
                spentAfterEffects.RemoveAt(i);
            }
            else if (spent.Template == template)
            {
                spentAfterEffects.RemoveAt(i);
                return spent;
            }
        }

        return null;
    }

    /// <summary>
    /// A bolt in the hand at <paramref name="startPoint"/> as <paramref name="template"/> made it: a kept one put
    /// away whose impact has played, else a new one, which is kept from then on.
    /// </summary>
    internal BulletBehaviour TakeBolt(BulletBehaviour template, Transform startPoint)
    {
        var bolts = SpentEffects.Current.Bolts;
        for (var i = bolts.Count - 1; i >= 0; i--)
        {
            var kept = bolts[i];
            if (!kept.Alive())
            {
                bolts.RemoveAt(i);
            }
            else if (kept.IsPutAway)
            {
                kept.ReturnToHand(startPoint, template);
                return kept;
            }
        }

        var made = Instantiate(template, startPoint.Position, startPoint.Rotation, startPoint.Parent);
        bolts.Add(made);
        return made;
    }

    private SpellEffectBase? TakeSpentSpell(SpellType spell, Transform hand, SpellEffectBase template)
    {
        var spentSpells = SpentEffects.Current.Spells;
        for (var i = spentSpells.Count - 1; i >= 0; i--)
        {
            var spent = spentSpells[i];
            if (!spent.Alive())
            {
                spentSpells.RemoveAt(i);
            }
            else if (spent.SpellType == spell && !spent.StillShowing)
            {
                spentSpells.RemoveAt(i);
                spent.ReturnToHand(hand, template);
                return spent;
            }
        }

        return null;
    }

    /// <summary>
    /// Plays the burst <paramref name="template"/> at <paramref name="position"/>: a copy whose particles have all
    /// played and switched themselves off is played again there, else a new copy is made under the level, its
    /// particles set to switch off rather than destroy themselves when they have played.
    /// </summary>
    internal void PlayBurst(GameObject template, Vector3 position)
    {
        var bursts = SpentEffects.Current.Bursts;
        foreach (var left in bursts)
        {
            if (left.Template == template && left.IsSpent())
            {
                left.PlayAt(position, Transform);
                return;
            }
        }

        var copy = Instantiate(template, position, Quaternion.Identity);
        copy.Transform.SetParent(Transform, worldPositionStays: true);
        var systems = copy.GetComponentsInChildren<ParticleSystem>();
        foreach (var system in systems)
        {
            if (system.Main.StopAction == ParticleStopAction.Destroy)
            {
                system.Main.StopAction = ParticleStopAction.Disable;
            }
        }

        bursts.Add(new LeftBurst(template, copy, systems));
    }

    private int HeldSpellIndex(SpellType spell)
    {
        for (var i = 0; i < spellPool.Count; i++)
        {
            if (spellPool[i].SpellType == spell)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The spell in hand grows from a small spark to its full size over the end of the reload, so the hand shows when the next cast is possible.</summary>
    private void GrowReadiedSpell()
    {
        if (attackEffectCurrent is not Component { } held || !held.Alive())
        {
            return;
        }

        var growth = reloadDelayCurrent > 0f ? Math.Clamp(1f - reloadDelayCurrent / ReadyAheadOfReload, 0f, 1f) : 1f;
        held.Transform.LocalScale = new Vector3(ReadiedScale + (1f - ReadiedScale) * growth);
    }

    private void ResetUnusedSpells()
    {
        foreach (var effect in spellPool)
        {
            effect.Disable();
        }
    }

    private EnemyWaking TakeWaking()
    {
        foreach (var waking in wakings)
        {
            if (!waking.IsRunning)
            {
                return waking;
            }
        }

        var made = new EnemyWaking(this);
        wakings.Add(made);
        return made;
    }

    /// <summary>Readies a spell in the hand once the reload allows, kept and run again for every readying.</summary>
    private sealed class SpellReadying(LevelBehaviour level) : KeptRoutine
    {
        private SpellType spell;
        private bool waited;

        public void Ready(SpellType next)
        {
            spell = next;
            Run(level);
        }

        protected override void Begin() => waited = false;

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                Current = level.reloadDelayCurrent > ReadyAheadOfReload ? Seconds(level.reloadDelayCurrent - ReadyAheadOfReload) : null;
                return true;
            }

            level.ReadyNow(spell);
            return false;
        }
    }

    /// <summary>Wakes a fight's enemies one by one, nearest first, once the level lets them wake.</summary>
    private sealed class EnemyWaking(LevelBehaviour level) : KeptRoutine
    {
        private readonly List<EnemyBehaviour> ordered = new();
        private readonly List<float> distances = new();
        private EnemyBehaviour[] enemies = [];
        private Transform? target;
        private bool sorted;
        private int next;

        public void Wake(EnemyBehaviour[] fight)
        {
            enemies = fight;
            Run(level);
        }

        protected override void Begin()
        {
            sorted = false;
            next = 0;
        }

        protected override bool Step()
        {
            if (!sorted)
            {
                if (level.holdEnemies)
                {
                    Current = null;
                    return true;
                }

                Sort();
                target = level.playerComponents?.CameraTarget;
                sorted = true;
            }

            if (next >= ordered.Count)
            {
                ordered.Clear();
                return false;
            }

            var enemy = ordered[next++];
            if (enemy.Alive() && target is not null)
            {
                enemy.ActivateEnemy(target);
            }

            Current = Seconds(level.settings?.enemyActivationDelay ?? 0f);
            return true;
        }

        // A stable order by distance: enemies equally far keep the order the designer listed them in.
        private void Sort()
        {
            var origin = level.Transform.Position;
            ordered.Clear();
            distances.Clear();
            foreach (var enemy in enemies)
            {
                var distance = enemy.Alive() ? Vector3.Distance(origin, enemy.Transform.Position) : float.MaxValue;
                var at = distances.Count;
                while (at > 0 && distances[at - 1] > distance)
                {
                    at--;
                }

                ordered.Insert(at, enemy);
                distances.Insert(at, distance);
            }
        }
    }
}

/// <summary>A burst copy kept by the level: played again once every one of its particle systems has switched itself off.</summary>
internal sealed class LeftBurst(GameObject template, GameObject copy, ParticleSystem[] systems)
{
    public GameObject Template => template;

    public bool IsSpent()
    {
        if (!copy.Alive())
        {
            return false;
        }

        foreach (var system in systems)
        {
            if (system.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Ends the burst if it still plays and moves it from the level, which is going, onto <paramref name="shelf"/>.</summary>
    public void Shelve(Transform level, Transform shelf)
    {
        if (!copy.Alive() || !copy.Transform.IsChildOf(level))
        {
            return;
        }

        foreach (var system in systems)
        {
            system.GameObject.SetActive(false);
        }

        copy.Transform.SetParent(shelf, worldPositionStays: false);
    }

    /// <summary>Moves the burst under <paramref name="level"/> to <paramref name="position"/> and switches its systems on again, each playing a fresh cycle as a new copy's would.</summary>
    public void PlayAt(Vector3 position, Transform level)
    {
        copy.Transform.SetParent(level, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        foreach (var system in systems)
        {
            system.GameObject.SetActive(true);
        }
    }
}
