namespace Spellway.Platform;

/// <summary>The one scene of a run: its root objects in creation order.</summary>
public sealed class Scene
{
    // Objects join the roots when made and leave them when parented: both must stay O(1) for big scenes.
    private readonly WalkSafeList<GameObject> roots = new(static o => ref o.RootSlot);

    internal Scene()
    {
    }

    /// <summary>The scene of the running host.</summary>
    public static Scene Active => GameHost.Running.Scene;

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal int IndexOfRoot(GameObject root) => roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index) => roots.Move(root, index);
}
