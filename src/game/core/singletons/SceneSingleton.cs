using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Base of a scene service: the first instance of <typeparamref name="T"/> that wakes is registered and
/// reached through <see cref="Instance"/>; an earlier read finds the instance in the scene.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    static SceneSingleton() => StaticState.Register(ResetStatics);

    private static SceneSingletonEmbedded<T>? s_Singleton_ { get; set; }

    // Once quitting or any instance is destroyed, a missing holder must not trigger a scene search.
    private static bool shuttingDown;

    /// <summary>The registered service, or null (with a logged error) when none can be found.</summary>
    public static T? Instance
    {
        get
        {
            if (s_Singleton_ is null && !shuttingDown)
            {
                Init();
            }

            if (s_Singleton_ is null)
            {
                Log.Error($"No {typeof(T).Name} is registered and none is active in the scene.");
                return null;
            }

            return s_Singleton_._Instance;
        }
    }

    /// <summary>
    /// The registered service if it is still alive, else null, without searching the scene or logging: for
    /// code that may run while the scene is shutting down, or that works without the service.
    /// </summary>
    public static T? Registered => s_Singleton_?._Instance is { } instance && instance.Alive() ? instance : null;

    protected override void Awake()
    {
        if (s_Singleton_ is not null)
        {
            return;
        }

        s_Singleton_ = new SceneSingletonEmbedded<T>((T)this);
    }

    protected override void OnApplicationQuit() => shuttingDown = true;

    protected override void OnDestroy() => shuttingDown = true;

    private static void Init()
    {
        var found = FindFirstObjectByType<T>();
        // Nothing to register: keep no holder, so the next read searches again.
        if (found is null)
        {
            return;
        }

        s_Singleton_ = new SceneSingletonEmbedded<T>(found);
    }

    private static void ResetStatics()
    {
        s_Singleton_ = null;
        shuttingDown = false;
    }
}
