namespace Spellway.Platform;

/// <summary>
/// Run state of code above the platform, one <typeparamref name="T"/> per host: a static field of this type
/// reads the value of the host current on the calling thread, made on that host's first use. Game singletons
/// and player data keep their static facades this way, start fresh with every host, and hosts on other
/// threads each keep their own.
/// </summary>
public sealed class HostLocal<T>
    where T : class, new()
{
    private readonly int slot = GameHost.ReserveLocalSlot();

    /// <summary>The current host's value.</summary>
    public T Value => GameHost.Running.Local<T>(slot);
}
