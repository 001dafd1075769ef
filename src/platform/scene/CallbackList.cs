namespace Spellway.Platform;

/// <summary>
/// Behaviours that receive one per-frame callback, in the order they were enabled. Removal leaves a
/// hole that the next walk's end closes, so a walk never sees its list shift under it and nothing is allocated.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Behaviour?> items = new();
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private int holes;
    private bool walking;

    public CallbackList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count - holes;

    public void Add(Behaviour behaviour)
    {
        setSlot(behaviour, items.Count);
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = getSlot(behaviour);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        setSlot(behaviour, -1);
        holes++;
        if (!walking)
        {
            Compact();
        }
    }

    /// <summary>Calls <paramref name="call"/> on every started behaviour present when the walk began.</summary>
    public void Walk(Action<Behaviour> call)
    {
        walking = true;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = items[i];
            if (behaviour is not null && behaviour.HasStarted)
            {
                Lifecycle.Guard(behaviour, call);
            }
        }

        walking = false;
        Compact();
    }

    private void Compact()
    {
        // Closing holes only when they make up a fair part of the list keeps single removals O(1) on average.
        if (holes == 0 || (holes < 32 && holes * 4 < items.Count))
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is { } behaviour)
            {
                items[write] = behaviour;
                setSlot(behaviour, write);
                write++;
            }
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
