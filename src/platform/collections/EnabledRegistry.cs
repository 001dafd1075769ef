namespace Spellway.Platform;

/// <summary>
/// The enabled instances of one behaviour type in one host, in the order they were enabled, so the frame
/// and readers (the desktop, <see cref="Camera.Main"/>) find them without walking the scene.
/// </summary>
internal static class EnabledRegistry
{
    public static WalkSafeList<T> Create<T>()
        where T : Behaviour =>
        new(static behaviour => ref behaviour.RegistrySlot);
}
