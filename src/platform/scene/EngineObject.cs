using System.Numerics;

namespace Spellway.Platform;

/// <summary>Base of everything the engine can destroy: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static int lastInstanceId;

    /// <summary>Its name; a component answers with its object's (see <see cref="NamedObject"/> for the rest).</summary>
    public abstract string Name { get; set; }

    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    public bool IsDestroyed { get; internal set; }

    /// <summary>Copies a template, a live object or an asset (see the copying rules of templates).</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = true)
        where T : EngineObject =>
        Instantiator.Instantiate(original, parent, worldPositionStays, pose: null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        Instantiator.Instantiate(original, parent, worldPositionStays: true, pose: (position, rotation));

    /// <summary>Destroys at the end of the current frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (GameHost.Current is { } host)
        {
            host.Lifecycle.ScheduleDestroy(obj, delay);
        }
        else
        {
            Lifecycle.DestroyNow(obj);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/>, walking the scene's roots depth-first.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false)
        where T : class
    {
        if (GameHost.Current is not { } host)
        {
            return null;
        }

        foreach (var root in host.Scene.RootObjects)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Marks an object as kept for the whole run. The engine has one scene, so this only records the wish.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.IsPersistent = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
