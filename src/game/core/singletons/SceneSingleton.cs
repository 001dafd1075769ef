using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Base of a scene service: the first instance of <typeparamref name="T"/> that wakes is registered and
/// reached through <see cref="Instance"/>; an earlier read finds the instance in the scene.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    private static readonly HostLocal<Registration> registration = new();

    /// <summary>The registered service, or null (with a logged error) when none can be found.</summary>
    public static T? Instance
    {
        get
        {
            var state = registration.Value;
            if (state.Holder is null && !state.ShuttingDown)
            {
                Init(state);
            }

            if (state.Holder is null)
            {
                Log.Error($"No {typeof(T).Name} is registered and none is active in the scene.");
                return null;
            }

            return state.Holder._Instance;
        }
    }

    /// <summary>
    /// The registered service if it is still alive, else null, without searching the scene or logging: for
    /// code that may run while the scene is shutting down, or that works without the service.
    /// </summary>
    public static T? Registered => registration.Value.Holder?._Instance is { } instance && instance.Alive() ? instance : null;

    protected override void Awake()
    {
        var state = registration.Value;
        if (state.Holder is not null)
        {
            return;
        }

        state.Holder = new SceneSingletonEmbedded<T>((T)this);
    }

    protected override void OnApplicationQuit() => registration.Value.ShuttingDown = true;

    protected override void OnDestroy() => registration.Value.ShuttingDown = true;

    private static void Init(Registration state)
    {
        var found = FindFirstObjectByType<T>();
        // Nothing to register: keep no holder, so the next read searches again.
        if (found is null)
        {
            return;
        }

        state.Holder = new SceneSingletonEmbedded<T>(found);
    }

    /// <summary>What one host knows of its service of this type.</summary>
    private sealed class Registration
    {
        public SceneSingletonEmbedded<T>? Holder;

        // Once quitting or any instance is destroyed, a missing holder must not trigger a scene search.
        public bool ShuttingDown;
    }
}
