using Spellway.Platform;

namespace Dididazizuv.Assistance;

/// <summary>Queries over a scene's objects.</summary>
public static class SceneExtensions
{
    /// <summary>The first <typeparamref name="T"/> on an active object, root by root in order, each root depth-first.</summary>
    public static T? FindObjectOfType<T>(this Scene scene)
        where T : class
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The root objects, then root by root every active object of its hierarchy depth-first, the root
    /// itself included when active (so an active root is listed twice).
    /// </summary>
    public static void GetAllSceneObjects(this Scene scene, out List<GameObject> list)
    {
        list = new List<GameObject>(scene.RootObjects);
        foreach (var root in scene.RootObjects)
        {
            foreach (var transform in root.GetComponentsInChildren<Transform>())
            {
                list.Add(transform.GameObject);
            }
        }
    }

    /// <inheritdoc cref="GetAllSceneObjects(Scene, out List{GameObject})"/>
    public static GameObject[] GetAllSceneObjects(this Scene scene)
    {
        scene.GetAllSceneObjects(out var list);
        return list.ToArray();
    }
}
