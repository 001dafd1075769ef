using Spellway.Platform;

/// <summary>
/// Ticks every subscribed <see cref="FSM"/> of its host once per frame. The first machine of a host creates
/// it; it survives scene loads, and if it is ever destroyed the next machine makes a new one, which keeps
/// the registrations of all earlier machines of that host.
/// </summary>
public sealed class FSMUpdater : Behaviour
{
    private static readonly HostLocal<Machines> machines = new();

    /// <summary>The current host's machines.</summary>
    public static Machines Current => machines.Value;

    public static void TryCreateStaticInstance()
    {
        var current = machines.Value;
        if (current.Updater.Alive())
        {
            return;
        }

        var holder = new GameObject(nameof(FSMUpdater));
        DontDestroyOnLoad(holder);
        current.Updater = holder.AddComponent<FSMUpdater>();
    }

    protected override void Update() => machines.Value.Tick();

    /// <summary>One host's updater and the ticks of its machines.</summary>
    public sealed class Machines
    {
        /// <summary>
        /// Every registered machine's tick. An event, so adding and removing are atomic: a machine's
        /// finaliser unsubscribes from the collector's thread, where no host is current.
        /// </summary>
        public event Action onUpdate = Idle;

        internal FSMUpdater? Updater { get; set; }

        internal void Tick() => onUpdate();

        private static void Idle()
        {
        }
    }
}
