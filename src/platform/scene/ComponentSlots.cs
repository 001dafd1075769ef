using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spellway.Platform;

/// <summary>
/// An object's components in order, the transform first. Up to four live inside the object itself, so most
/// objects (and every part of a copy that has few components) make no array of their own; a fifth moves them
/// all to an array sized for them. A field of its object, changed in place: never copied.
/// </summary>
internal struct ComponentSlots
{
    private const int Inline = 4;

    private InlineSlots inline;
    private Component[]? spilled;
    private int count;

    /// <summary>Room for <paramref name="capacity"/> components before the first one is added.</summary>
    public ComponentSlots(int capacity) => spilled = capacity > Inline ? new Component[capacity] : null;

    public readonly int Count => count;

    public readonly Component this[int index] => (uint)index < (uint)count
        ? spilled is not null ? spilled[index] : inline[index]!
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The object has {count} components.");

    /// <summary>
    /// The components as they stand, for a walk that calls no one's code: an add may move them to a new array
    /// (the span then reads empty slots) and a removal shifts them, so a walk that calls out reads them by index.
    /// </summary>
    [UnscopedRef]
    public ReadOnlySpan<Component> AsSpan() =>
        spilled is not null ? spilled.AsSpan(0, count) : MemoryMarshal.CreateReadOnlySpan(ref inline[0]!, count);

    public void Add(Component component)
    {
        if (spilled is null && count == Inline)
        {
            spilled = new Component[Inline * 2];
            for (var i = 0; i < Inline; i++)
            {
                spilled[i] = inline[i]!;
                inline[i] = null;
            }
        }
        else if (spilled is not null && count == spilled.Length)
        {
            Array.Resize(ref spilled, count * 2);
        }

        if (spilled is not null)
        {
            spilled[count++] = component;
        }
        else
        {
            inline[count++] = component;
        }
    }

    public void Remove(Component component)
    {
        var all = Writable();
        var index = all.IndexOf(component);
        if (index < 0)
        {
            return;
        }

        all[(index + 1)..].CopyTo(all[index..]);
        // The slot let go, so the object no longer holds the component alive.
        all[count - 1] = null!;
        count--;
    }

    public void Replace(Component old, Component replacement)
    {
        var all = Writable();
        all[all.IndexOf(old)] = replacement;
    }

    [UnscopedRef]
    private Span<Component> Writable() =>
        spilled is not null ? spilled.AsSpan(0, count) : MemoryMarshal.CreateSpan(ref inline[0]!, count);

    [InlineArray(Inline)]
    private struct InlineSlots
    {
        private Component? first;
    }
}
