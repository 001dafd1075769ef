namespace Spellway.Platform;

/// <summary>
/// The one scheduler of life-cycle calls: it alone wakes, enables, starts, updates, disables and destroys
/// behaviours. Each host owns one.
/// </summary>
internal sealed class Lifecycle
{
    private readonly WalkSafeList<Behaviour> updates = new(static b => ref b.UpdateSlot);
    private readonly WalkSafeList<Behaviour> lateUpdates = new(static b => ref b.LateUpdateSlot);
    private readonly WalkSafeList<Behaviour> fixedUpdates = new(static b => ref b.FixedUpdateSlot);
    private readonly WalkSafeList<Behaviour> pendingStarts = new(static b => ref b.StartSlot);
    private readonly List<EngineObject> pendingDestroys = new();
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    private readonly Stack<List<Behaviour>> subtreeBuffers = new();
    private readonly Stack<List<GameObject>> objectBuffers = new();
    private long wakeCount;
    private long latestPendingWake;

    // Wakes are numbered in order, so the number reached when a frame began tells the behaviours that woke in
    // an earlier frame (at or below it) from those that woke in this one, without a frame stamp on each.
    private int countedFrame = -1;
    private long wakesBeforeFrame;
    private bool pendingOutOfOrder;
    private bool rejoinedDuringStarts;

    // Its own host's clock, read without finding the host again for every behaviour a copy wakes.
    private readonly GameHost host;

    public Lifecycle(GameHost host) => this.host = host;

    public int UpdateCount => updates.Count;

    /// <summary>Behaviours waiting for their Start: only live ones wait in the list.</summary>
    public int PendingStartCount => pendingStarts.Count;

    /// <summary>Brings a behaviour's awake and enabled state in line with its object and its flag.</summary>
    public static void Sync(Behaviour behaviour)
    {
        if (behaviour.Owner is { IsTemplate: false } && GameHost.Current is { } host)
        {
            host.Lifecycle.SyncBehaviour(behaviour);
        }
    }

    /// <summary>Recomputes activity below <paramref name="gameObject"/> and runs the callbacks that follow from it.</summary>
    public static void RefreshActivation(GameObject gameObject)
    {
        var parentActive = gameObject.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var active = gameObject.ActiveSelf && parentActive;
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }

        SetActiveInHierarchy(gameObject, parentActive);
        if (!gameObject.IsTemplate && GameHost.Current is { } host)
        {
            host.Lifecycle.SyncSubtree(gameObject);
        }
    }

    /// <summary>
    /// Wakes a freshly built copy: each component in depth-first order, Awake then OnEnable. The copy's slots
    /// (objects in pre-order, each followed by its components) are the snapshot the walk needs.
    /// </summary>
    public void WakeCopy(ReadOnlySpan<object?> slots)
    {
        foreach (var slot in slots)
        {
            if (slot is Behaviour behaviour)
            {
                SyncBehaviour(behaviour);
            }
        }
    }

    public static void SetActiveInHierarchy(GameObject gameObject, bool parentActive)
    {
        gameObject.ActiveInHierarchy = gameObject.ActiveSelf && parentActive;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetActiveInHierarchy(transform.GetChild(i).GameObject, gameObject.ActiveInHierarchy);
        }
    }

    public void RunFixedUpdates() => fixedUpdates.Walk(default(PhaseCall<FixedUpdatePhase>));

    /// <summary>Starts every behaviour that woke before this frame and is enabled now, in the order they woke.</summary>
    public void RunStarts()
    {
        var wokeBefore = WakesBeforeThisFrame();
        do
        {
            if (pendingOutOfOrder)
            {
                pendingOutOfOrder = false;
                pendingStarts.Sort(static (a, b) => a.WakeOrder.CompareTo(b.WakeOrder));
            }

            // One that a Start enabled again after it had slept through its turn joins behind the walk; it woke
            // before this frame, so it starts in this same pass, as it would have had it never slept.
            rejoinedDuringStarts = false;
            pendingStarts.Walk(new StartCall(this, wokeBefore));
        }
        while (rejoinedDuringStarts);
    }

    public void RunUpdates() => updates.Walk(default(PhaseCall<UpdatePhase>));

    public void RunLateUpdates() => lateUpdates.Walk(default(PhaseCall<LateUpdatePhase>));

    public void ScheduleDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.ElapsedPrecise + delay));
        }
        else
        {
            pendingDestroys.Add(target);
        }
    }

    /// <summary>Destroys what was asked for this frame and what has waited long enough.</summary>
    public void ProcessDestructions()
    {
        var now = Time.ElapsedPrecise;
        var write = 0;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var entry = delayedDestroys[i];
            if (entry.Due <= now)
            {
                pendingDestroys.Add(entry.Target);
            }
            else
            {
                delayedDestroys[write++] = entry;
            }
        }

        delayedDestroys.RemoveRange(write, delayedDestroys.Count - write);

        // OnDestroy may ask for more destruction; those join the end of this same pass.
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            DestroyNow(pendingDestroys[i]);
        }

        pendingDestroys.Clear();
    }

    /// <summary>OnApplicationQuit on every behaviour that woke, then every object destroyed.</summary>
    public void Quit(Scene scene)
    {
        var behaviours = RentBuffer();
        foreach (var root in scene.RootObjects)
        {
            CollectBehaviours(root, behaviours);
        }

        foreach (var behaviour in behaviours)
        {
            if (behaviour.HasAwoken && !behaviour.IsDestroyed)
            {
                Guard(behaviour, static b => b.RunOnApplicationQuit());
            }
        }

        ReturnBuffer(behaviours);

        // Each pass destroys the roots present; roots made by OnDestroy wait for the next pass.
        while (scene.RootObjects.Count > 0)
        {
            foreach (var root in scene.RootObjects)
            {
                DestroyNow(root);
            }
        }

        pendingDestroys.Clear();
        delayedDestroys.Clear();
    }

    /// <summary>Destroys at once: OnDisable where enabled, then OnDestroy where woken, over the whole subtree.</summary>
    public static void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject gameObject:
                DestroyGameObject(gameObject);
                break;
            case Transform transform:
                Log.Error($"A transform cannot be destroyed on its own; destroy '{transform.Name}' instead.", transform);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    public static void Guard(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Report(behaviour, exception);
        }
    }

    private static void Report(Behaviour behaviour, Exception exception) =>
        Log.Error($"{behaviour.GetType().Name} on '{behaviour.Name}' threw: {exception}", behaviour);

    private static void DestroyGameObject(GameObject gameObject)
    {
        var lifecycle = GameHost.Current?.Lifecycle;
        var behaviours = lifecycle?.RentBuffer() ?? new List<Behaviour>();
        var objects = lifecycle?.RentObjectBuffer() ?? new List<GameObject>();
        CollectObjects(gameObject, objects);
        foreach (var member in objects)
        {
            member.IsBeingDestroyed = true;
        }

        CollectBehaviours(gameObject, behaviours);
        foreach (var behaviour in behaviours)
        {
            lifecycle?.SyncBehaviour(behaviour);
        }

        foreach (var behaviour in behaviours)
        {
            // A child moved out of the subtree by an earlier OnDestroy was spared; it keeps living.
            if (behaviour.HasAwoken && !behaviour.IsDestroyed && behaviour.Owner is { IsBeingDestroyed: true } owner)
            {
                owner.HasHadOnDestroy = true;
                Guard(behaviour, static b => b.RunOnDestroy());
            }
        }

        lifecycle?.ReturnBuffer(behaviours);
        DestroyJoined(gameObject);
        gameObject.Transform.DetachFromParent();
        foreach (var member in objects)
        {
            if (member.IsBeingDestroyed)
            {
                // Moved out of the subtree after its own OnDestroy: it still goes, and leaves its new parent.
                if (member != gameObject && member.Transform.Parent?.GameObject.IsBeingDestroyed != true)
                {
                    member.Transform.DetachFromParent();
                }

                MarkDestroyed(member);
            }
        }

        lifecycle?.ReturnObjectBuffer(objects);
    }

    /// <summary>Destroys, with their callbacks, the objects that joined the subtree during its destruction callbacks.</summary>
    private static void DestroyJoined(GameObject gameObject)
    {
        var transform = gameObject.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (i >= transform.ChildCount)
            {
                continue;
            }

            var child = transform.GetChild(i).GameObject;
            if (child.IsBeingDestroyed)
            {
                DestroyJoined(child);
            }
            else
            {
                DestroyGameObject(child);
            }
        }
    }

    /// <summary>After a re-parenting: an object moved out of a subtree being destroyed, before its own OnDestroy, lives on whole.</summary>
    public static void Reparented(GameObject gameObject)
    {
        var spared = gameObject.IsBeingDestroyed && !gameObject.HasHadOnDestroy
            && gameObject.Transform.Parent?.GameObject.IsBeingDestroyed != true;
        if (spared)
        {
            Spare(gameObject);
        }

        RefreshActivation(gameObject);
        if (spared && !gameObject.IsTemplate && GameHost.Current is { } host)
        {
            // Its behaviours were disabled with the subtree; they come back as the object is live again.
            host.Lifecycle.SyncSubtree(gameObject);
        }
    }

    private static void Spare(GameObject gameObject)
    {
        gameObject.IsBeingDestroyed = false;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Spare(transform.GetChild(i).GameObject);
        }
    }

    private static void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.IsDestroyed = true;
            GameHost.Current?.Lifecycle.SyncBehaviour(behaviour);
            if (behaviour.HasAwoken)
            {
                Guard(behaviour, static b => b.RunOnDestroy());
            }
        }

        component.Owner?.DetachComponent(component);
        component.IsDestroyed = true;
    }

    private static void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        foreach (var component in gameObject.Components)
        {
            component.IsDestroyed = true;
        }
    }

    private static void CollectObjects(GameObject gameObject, List<GameObject> into)
    {
        into.Add(gameObject);
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectObjects(transform.GetChild(i).GameObject, into);
        }
    }

    private static void CollectBehaviours(GameObject gameObject, List<Behaviour> into)
    {
        foreach (var component in gameObject.Components)
        {
            if (component is Behaviour behaviour)
            {
                into.Add(behaviour);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectBehaviours(transform.GetChild(i).GameObject, into);
        }
    }

    private void SyncSubtree(GameObject root)
    {
        // Snapshot first: callbacks may add, move or destroy objects while the subtree is being walked.
        var behaviours = RentBuffer();
        CollectBehaviours(root, behaviours);
        foreach (var behaviour in behaviours)
        {
            SyncBehaviour(behaviour);
        }

        ReturnBuffer(behaviours);
    }

    private void SyncBehaviour(Behaviour behaviour)
    {
        if (!behaviour.HasAwoken)
        {
            if (!CanWake(behaviour))
            {
                return;
            }

            behaviour.HasAwoken = true;
            // The frame's count is taken before this wake adds to it.
            WakesBeforeThisFrame();
            behaviour.WakeOrder = ++wakeCount;
            if (!behaviour.HasNoAwake)
            {
                Guard(behaviour, static b => b.RunAwake());
            }
        }

        // Awake may have changed anything; decide on the state as it is now.
        var shouldBeLive = behaviour.Enabled && CanWake(behaviour);
        if (shouldBeLive && !behaviour.IsLive)
        {
            behaviour.IsLive = true;
            // One that has not started joins the per-frame lists when it starts, so the frame's walks need not ask.
            if (behaviour.IsInert)
            {
                // Nothing to start and nothing to call each frame: it would only wait in the list, which grows
                // with every copy made before the next frame.
            }
            else if (behaviour.HasStarted)
            {
                Register(behaviour);
            }
            else
            {
                AwaitStart(behaviour);
            }

            if (!behaviour.HasNoOnEnable)
            {
                Guard(behaviour, static b => b.RunOnEnable());
            }
        }
        else if (!shouldBeLive && behaviour.IsLive)
        {
            behaviour.IsLive = false;
            // Asleep before its Start, it leaves the pending starts too, so pooled and hidden objects cost no walk.
            Unregister(behaviour);
            pendingStarts.Remove(behaviour);
            RoutineRunner.StopAll(behaviour);
            Guard(behaviour, static b => b.RunOnDisable());
        }
        else if (!shouldBeLive)
        {
            // Routines started in Awake end with it when Awake disabled the behaviour or deactivated its object.
            RoutineRunner.StopAll(behaviour);
        }
    }

    /// <summary>Live behaviours run routines, and so does one in its Awake that is about to go live (enabled, on an active object).</summary>
    public static bool CanRunRoutines(Behaviour behaviour) =>
        behaviour.IsLive || (behaviour.HasAwoken && behaviour.Enabled && CanWake(behaviour));

    private static bool CanWake(Behaviour behaviour) =>
        !behaviour.IsDestroyed && behaviour.Owner is { ActiveInHierarchy: true, IsTemplate: false, IsBeingDestroyed: false, IsDestroyed: false };

    /// <summary>Puts a live behaviour that has not started in the pending starts, keeping them in the order they woke.</summary>
    private void AwaitStart(Behaviour behaviour)
    {
        pendingStarts.Add(behaviour);
        rejoinedDuringStarts |= behaviour.WakeOrder <= WakesBeforeThisFrame();
        if (behaviour.WakeOrder < latestPendingWake)
        {
            // Back from a sleep, or live only after the Awake of one that woke after it: the next walk sorts first.
            pendingOutOfOrder = true;
        }
        else
        {
            latestPendingWake = behaviour.WakeOrder;
        }
    }

    private long WakesBeforeThisFrame()
    {
        if (host.Clocks.FrameCount != countedFrame)
        {
            countedFrame = host.Clocks.FrameCount;
            wakesBeforeFrame = wakeCount;
        }

        return wakesBeforeFrame;
    }

    private void Register(Behaviour behaviour)
    {
        var traits = BehaviourTraits.Of(behaviour.GetType());
        if (traits.HasUpdate)
        {
            updates.Add(behaviour);
        }

        if (traits.HasLateUpdate)
        {
            lateUpdates.Add(behaviour);
        }

        if (traits.HasFixedUpdate)
        {
            fixedUpdates.Add(behaviour);
        }
    }

    private void Unregister(Behaviour behaviour)
    {
        updates.Remove(behaviour);
        lateUpdates.Remove(behaviour);
        fixedUpdates.Remove(behaviour);
    }

    private List<GameObject> RentObjectBuffer() => objectBuffers.Count > 0 ? objectBuffers.Pop() : new List<GameObject>();

    private void ReturnObjectBuffer(List<GameObject> buffer)
    {
        buffer.Clear();
        objectBuffers.Push(buffer);
    }

    private List<Behaviour> RentBuffer() => subtreeBuffers.Count > 0 ? subtreeBuffers.Pop() : new List<Behaviour>();

    private void ReturnBuffer(List<Behaviour> buffer)
    {
        buffer.Clear();
        subtreeBuffers.Push(buffer);
    }

    // The frame's callbacks, as walkers: the walk calls them directly, with one guard around the whole loop.
    private interface IPhase
    {
        static abstract void Run(Behaviour behaviour);
    }

    private readonly struct UpdatePhase : IPhase
    {
        public static void Run(Behaviour behaviour) => behaviour.RunUpdate();
    }

    private readonly struct LateUpdatePhase : IPhase
    {
        public static void Run(Behaviour behaviour) => behaviour.RunLateUpdate();
    }

    private readonly struct FixedUpdatePhase : IPhase
    {
        public static void Run(Behaviour behaviour) => behaviour.RunFixedUpdate();
    }

    /// <summary>One per-frame callback on every behaviour of its list: all of them have started.</summary>
    private readonly struct PhaseCall<TPhase> : IWalker<Behaviour>
        where TPhase : struct, IPhase
    {
        public void Visit(Behaviour behaviour) => TPhase.Run(behaviour);

        public void Failed(Behaviour behaviour, Exception exception) => Report(behaviour, exception);
    }

    /// <summary>Starts the pending behaviours numbered up to <c>wokeBefore</c>, which woke before this frame (all of them are live); the others wait, in order.</summary>
    private readonly struct StartCall(Lifecycle lifecycle, long wokeBefore) : IWalker<Behaviour>
    {
        public void Visit(Behaviour behaviour)
        {
            if (behaviour.WakeOrder <= wokeBefore)
            {
                lifecycle.pendingStarts.Remove(behaviour);
                behaviour.HasStarted = true;
                lifecycle.Register(behaviour);
                behaviour.RunStart();
            }
        }

        public void Failed(Behaviour behaviour, Exception exception) => Report(behaviour, exception);
    }
}
