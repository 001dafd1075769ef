namespace Spellway.Platform;

/// <summary>
/// The enabled members of one frame phase, in the order they were enabled. Changes made while the phase
/// walks the list wait in reused buffers until the walk ends, so nothing moves under the walk.
/// </summary>
internal sealed class FrameRegistry<T>
    where T : class
{
    private readonly List<T> items = new();
    private readonly List<T> pendingAdds = new();
    private readonly List<T> pendingRemoves = new();
    private bool walking;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (!walking)
        {
            items.Add(item);
        }
        else if (!pendingRemoves.Remove(item))
        {
            pendingAdds.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (!walking)
        {
            items.Remove(item);
        }
        else if (!pendingAdds.Remove(item))
        {
            pendingRemoves.Add(item);
        }
    }

    /// <summary>Starts a walk over the members as they are now; returns how many there are.</summary>
    public int BeginWalk()
    {
        walking = true;
        return items.Count;
    }

    public void EndWalk()
    {
        walking = false;
        foreach (var item in pendingRemoves)
        {
            items.Remove(item);
        }

        items.AddRange(pendingAdds);
        pendingRemoves.Clear();
        pendingAdds.Clear();
    }

    public void Clear()
    {
        items.Clear();
        pendingAdds.Clear();
        pendingRemoves.Clear();
        walking = false;
    }
}
