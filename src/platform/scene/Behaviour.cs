using System.Collections;

namespace Spellway.Platform;

/// <summary>
/// A component with a life: the engine calls its callbacks (only those its type overrides, for the
/// per-frame ones) and runs its routines while it is enabled and its object is active.
/// </summary>
public abstract partial class Behaviour : Component
{
    [Setting] private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Lifecycle.Sync(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and enabled as far as its callbacks know.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool HasAwoken
    {
        get => Has(Life.Awoken);
        set => Set(Life.Awoken, value);
    }

    /// <summary>Between its OnEnable and its OnDisable.</summary>
    internal bool IsLive
    {
        get => Has(Life.Live);
        set => Set(Life.Live, value);
    }

    internal bool HasStarted
    {
        get => Has(Life.Started);
        set => Set(Life.Started, value);
    }

    /// <summary>Its type has neither Start nor a per-frame callback (set when it is made), so it never waits for either.</summary>
    internal bool IsInert
    {
        get => Has(Life.Inert);
        set => Set(Life.Inert, value);
    }

    /// <summary>Its type leaves Awake empty (set when it is made), so waking it calls nothing.</summary>
    internal bool HasNoAwake
    {
        get => Has(Life.NoAwake);
        set => Set(Life.NoAwake, value);
    }

    /// <summary>Its type leaves OnEnable empty (set when it is made).</summary>
    internal bool HasNoOnEnable
    {
        get => Has(Life.NoOnEnable);
        set => Set(Life.NoOnEnable, value);
    }

    /// <summary>When it woke among all behaviours of the host: pending starts run in this order.</summary>
    internal long WakeOrder { get; set; }

    // Its places in the walk-safe lists: the frame's callback lists, the pending starts, and the registry of
    // its kind (animators, cameras, lights …), which holds each behaviour type in one registry at most.
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int StartSlot = -1;
    internal int RegistrySlot = -1;

    internal List<Coroutine>? Routines { get; set; }

    // The scheduler's flags in one byte: every component copied pays for each byte of a behaviour.
    private Life life;

    /// <summary>Runs the routine up to its first yield now, then once a frame until it ends or is stopped.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => RoutineRunner.ForCurrentHost.Start(this, routine, null);

    /// <summary>
    /// As <see cref="StartCoroutine(IEnumerator)"/>, on <paramref name="ended"/>, a handle of this behaviour whose
    /// routine has ended, instead of a new one: a routine started again and again with an enumerator it keeps
    /// (<see cref="KeptRoutine"/>) then allocates nothing. Without such a handle a new one is made. Whoever passes
    /// a handle must be the only one who still holds it.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Coroutine? ended) => RoutineRunner.ForCurrentHost.Start(this, routine, ended);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            RoutineRunner.Stop(routine);
        }
    }

    public void StopAllCoroutines() => RoutineRunner.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    // The scheduler's entry points; it alone decides when each runs.
    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    private bool Has(Life flag) => (life & flag) != 0;

    private void Set(Life flag, bool on) => life = on ? life | flag : life & ~flag;

    [Flags]
    private enum Life : byte
    {
        Awoken = 1,
        Live = 2,
        Started = 4,
        Inert = 8,
        NoAwake = 16,
        NoOnEnable = 32,
    }
}
