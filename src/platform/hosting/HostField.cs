namespace Spellway.Platform;

/// <summary>
/// One value per host, for a static of code above the platform that holds a single reference or flag (a
/// singleton's instance, a cached template): the default at the start of every host, and each host on its
/// own thread sees its own.
/// </summary>
public sealed class HostField<T>
{
    private readonly HostLocal<Cell> cells = new();

    /// <summary>The current host's value.</summary>
    public T? Value
    {
        get => cells.Value.Content;
        set => cells.Value.Content = value;
    }

    private sealed class Cell
    {
        public T? Content;
    }
}
