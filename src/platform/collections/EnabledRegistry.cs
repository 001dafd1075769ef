namespace Spellway.Platform;

/// <summary>
/// The enabled instances of one behaviour type, in the order they were enabled, so the frame and readers
/// (the desktop, <see cref="Camera.Main"/>) find them without walking the scene. Process-wide, and emptied
/// with every new host.
/// </summary>
internal static class EnabledRegistry
{
    public static WalkSafeList<T> Create<T>()
        where T : Behaviour
    {
        var registry = new WalkSafeList<T>(static behaviour => ref behaviour.RegistrySlot);
        StaticState.Register(registry.Clear);
        return registry;
    }
}
