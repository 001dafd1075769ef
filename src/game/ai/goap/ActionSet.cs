using System.Collections;

namespace GOAP;

/// <summary>
/// A set of actions that remembers the order they were added in, so planning walks them in a
/// predictable order and ties between plans are settled the same way every run.
/// </summary>
public sealed class ActionSet : IReadOnlyList<GoapAction>
{
    private readonly List<GoapAction> order = new();
    private readonly HashSet<GoapAction> members = new(ReferenceEqualityComparer.Instance);

    public ActionSet()
    {
    }

    public ActionSet(IEnumerable<GoapAction> actions)
    {
        foreach (var action in actions)
        {
            Add(action);
        }
    }

    public int Count => order.Count;

    public GoapAction this[int index] => order[index];

    /// <summary>Adds the action at the end; false when it is already in the set.</summary>
    public bool Add(GoapAction action)
    {
        if (!members.Add(action))
        {
            return false;
        }

        order.Add(action);
        return true;
    }

    public bool Remove(GoapAction action)
    {
        if (!members.Remove(action))
        {
            return false;
        }

        order.Remove(action);
        return true;
    }

    public bool Contains(GoapAction action) => members.Contains(action);

    public void Clear()
    {
        order.Clear();
        members.Clear();
    }

    public List<GoapAction>.Enumerator GetEnumerator() => order.GetEnumerator();

    IEnumerator<GoapAction> IEnumerable<GoapAction>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
