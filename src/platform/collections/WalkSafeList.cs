using System.Collections;
using System.Runtime.CompilerServices;

namespace Spellway.Platform;

/// <summary>Where a member keeps its index in one kind of <see cref="WalkSafeList{T}"/> (-1 when it is not in one).</summary>
internal delegate ref int SlotOf<in T>(T member);

/// <summary>What a walk of a <see cref="WalkSafeList{T}"/> does with each member, and with a member whose visit threw.</summary>
internal interface IWalker<in T>
{
    void Visit(T member);

    void Failed(T member, Exception exception);
}

/// <summary>
/// The one list behind the engine's registries and the scene's hierarchy: members in the order they were
/// added, each at most once, walked while callbacks add and remove members. One rule for every walk:
/// it visits the members present when it began, in order; a member removed before its turn is skipped;
/// a member added during the walk waits for the next walk; a visit that throws is handed to the walker and
/// the walk goes on with the next member. Each member keeps its own index (<see cref="SlotOf{T}"/>), so
/// adding, removing and finding one cost O(1): a removal leaves a hole, closed once no walk is running
/// and the holes make up a fair part of the list (or when a reader indexes it). Walks never shift and
/// allocate nothing.
/// </summary>
internal sealed class WalkSafeList<T> : IReadOnlyList<T>
    where T : class
{
    private readonly SlotOf<T> slotOf;
    private T?[] items = [];
    private int end;
    private int holes;
    private int walks;
    private int visitingSlot = -1;
    private T? removedWhileVisited;

    public WalkSafeList(SlotOf<T> slotOf) => this.slotOf = slotOf;

    /// <summary>A list with room for <paramref name="capacity"/> members before it first grows.</summary>
    public WalkSafeList(SlotOf<T> slotOf, int capacity)
        : this(slotOf) => items = capacity > 0 ? new T?[capacity] : [];

    public int Count => end - holes;

    /// <summary>The member at <paramref name="index"/> among the members present, holes not counted.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Count} members.");
            }

            if (holes == 0)
            {
                return items[index]!;
            }

            if (walks == 0)
            {
                CloseHoles();
                return items[index]!;
            }

            // Read during a walk, which must not shift: count the members up to the index.
            for (var i = 0; ; i++)
            {
                if (items[i] is { } member && index-- == 0)
                {
                    return member;
                }
            }
        }
    }

    public bool Contains(T member) => slotOf(member) is var slot && slot >= 0 && slot < end && items[slot] == member;

    /// <summary>Appends a member; false when it is already in the list.</summary>
    public bool Add(T member)
    {
        if (Contains(member))
        {
            return false;
        }

        if (end == items.Length)
        {
            Array.Resize(ref items, Math.Max(4, end * 2));
        }

        slotOf(member) = end;
        items[end++] = member;
        return true;
    }

    /// <summary>Takes a member out, leaving a hole a running walk skips; false when it was not in the list.</summary>
    public bool Remove(T member)
    {
        if (!Contains(member))
        {
            return false;
        }

        ref var slot = ref slotOf(member);
        if (walks > 0 && slot == visitingSlot)
        {
            // Leaving during its own visit: should that visit throw, the walk still knows whose it was.
            removedWhileVisited = member;
        }

        items[slot] = null;
        slot = -1;
        holes++;
        if (walks == 0)
        {
            TrimOrCloseHoles();
        }

        return true;
    }

    /// <summary>The member's position among the members present, or -1.</summary>
    public int IndexOf(T member)
    {
        if (!Contains(member))
        {
            return -1;
        }

        if (holes > 0 && walks == 0)
        {
            CloseHoles();
        }

        return holes == 0 ? slotOf(member) : CountMembersBefore(slotOf(member));
    }

    /// <summary>Moves a member to <paramref name="index"/> among the members present (clamped); O(n), for rare reorderings.</summary>
    public void Move(T member, int index)
    {
        RequireNoWalk();
        if (!Remove(member))
        {
            return;
        }

        CloseHoles();
        index = Math.Clamp(index, 0, end);
        Add(member);
        Array.Copy(items, index, items, index + 1, end - 1 - index);
        items[index] = member;
        Renumber(index);
    }

    /// <summary>Puts the members in the order <paramref name="comparison"/> gives; O(n log n), never during a walk.</summary>
    public void Sort(Comparison<T> comparison)
    {
        RequireNoWalk();
        CloseHoles();
        // No holes are left, so every slot up to the end holds a member.
        items.AsSpan(0, end).Sort<T?>(comparison!);
        Renumber(0);
    }

    /// <summary>Puts <paramref name="replacement"/> in the place of <paramref name="member"/>.</summary>
    public void Replace(T member, T replacement)
    {
        if (!Contains(member) || Contains(replacement))
        {
            throw new InvalidOperationException("Only a member can be replaced, and only by a stranger to the list.");
        }

        ref var slot = ref slotOf(member);
        items[slot] = replacement;
        slotOf(replacement) = slot;
        slot = -1;
    }

    /// <summary>Takes every member out; a running walk visits none of them any more.</summary>
    public void Clear()
    {
        for (var i = 0; i < end; i++)
        {
            if (items[i] is { } member)
            {
                slotOf(member) = -1;
                items[i] = null;
                holes++;
            }
        }

        if (walks == 0)
        {
            CloseHoles();
        }
    }

    /// <summary>Visits the members present now, by the rule of the list.</summary>
    public void Walk<TWalker>(TWalker walker)
        where TWalker : struct, IWalker<T>
    {
        // A walk inside a visit (a callback walking the same list) keeps the outer walk's place.
        var (outerSlot, outerRemoved) = (visitingSlot, removedWhileVisited);
        walks++;
        var count = end;
        var next = 0;
        try
        {
            while (next < count)
            {
                try
                {
                    VisitFrom(next, count, ref walker);
                    next = count;
                }
                catch (Exception exception)
                {
                    next = visitingSlot + 1;
                    if ((items[visitingSlot] ?? removedWhileVisited) is { } failed)
                    {
                        walker.Failed(failed, exception);
                    }
                    else
                    {
                        // Taken out by a walk nested in its own visit: the member is gone, the failure is not.
                        Log.Error($"A visit of a {typeof(T).Name} threw after it left its list: {exception}");
                    }
                }
            }
        }
        finally
        {
            (visitingSlot, removedWhileVisited) = (outerSlot, outerRemoved);
            EndWalk();
        }
    }

    // The loop itself has no exception handler, which would keep its variables out of registers and make
    // each visit cost twice a plain virtual call; the walk above resumes it after a failure.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void VisitFrom<TWalker>(int start, int count, ref TWalker walker)
        where TWalker : struct, IWalker<T>
    {
        for (var i = start; i < count; i++)
        {
            // The array is read afresh each time: an add may have grown it.
            if (items[i] is { } member)
            {
                visitingSlot = i;
                walker.Visit(member);
            }
        }
    }

    /// <summary>Enumerates by the rule of a walk (and counts as one while it runs).</summary>
    public IEnumerator<T> GetEnumerator()
    {
        walks++;
        try
        {
            var count = end;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is { } member)
                {
                    yield return member;
                }
            }
        }
        finally
        {
            EndWalk();
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void EndWalk()
    {
        if (--walks == 0)
        {
            removedWhileVisited = null;
            TrimOrCloseHoles();
        }
    }

    private void TrimOrCloseHoles()
    {
        // Holes at the end go at once; inner ones wait until they are a quarter of the list, so each
        // removal costs O(1) on average.
        while (end > 0 && items[end - 1] is null)
        {
            end--;
            holes--;
        }

        if (holes > 0 && holes * 4 >= end)
        {
            CloseHoles();
        }
    }

    private void CloseHoles()
    {
        var write = 0;
        for (var read = 0; read < end; read++)
        {
            if (items[read] is { } member)
            {
                items[write] = member;
                slotOf(member) = write;
                write++;
            }
        }

        Array.Clear(items, write, end - write);
        end = write;
        holes = 0;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < end; i++)
        {
            slotOf(items[i]!) = i;
        }
    }

    private int CountMembersBefore(int slot)
    {
        var index = 0;
        for (var i = 0; i < slot; i++)
        {
            if (items[i] is not null)
            {
                index++;
            }
        }

        return index;
    }

    private void RequireNoWalk()
    {
        if (walks > 0)
        {
            throw new InvalidOperationException("Members cannot be reordered while the list is walked.");
        }
    }
}
