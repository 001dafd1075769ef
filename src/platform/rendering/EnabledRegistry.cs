namespace Spellway.Platform;

/// <summary>
/// The enabled instances of one component type, in the order they were enabled, so readers (the desktop,
/// <see cref="Camera.Main"/>) find them without walking the scene. Emptied with every new host.
/// </summary>
internal sealed class EnabledRegistry<T>
    where T : class
{
    private readonly List<T> items = new();

    public EnabledRegistry() => StaticState.Register(items.Clear);

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    public void Remove(T item) => items.Remove(item);
}
