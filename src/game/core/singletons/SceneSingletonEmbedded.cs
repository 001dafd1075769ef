using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The registration of a single service instance of <typeparamref name="T"/>, for components that cannot
/// derive from <see cref="SceneSingleton{T}"/>. Every holder of one type answers with the same instance.
/// </summary>
public sealed class SceneSingletonEmbedded<T> where T : Component
{
    private static readonly HostLocal<Registered> registered = new();

    /// <summary>Registers <paramref name="creator"/> unless a live instance is registered; then a different creator's object is destroyed.</summary>
    public SceneSingletonEmbedded(T creator)
    {
        SingletonUtility.WarningMessage(creator);
        if (!S_Instance_.Alive())
        {
            S_Instance_ = creator;
            // A service outlives whatever it was placed under.
            creator.Transform.SetParent(null);
            EngineObject.DontDestroyOnLoad(creator.GameObject);
            return;
        }

        if (!ReferenceEquals(S_Instance_, creator))
        {
            EngineObject.Destroy(creator.GameObject);
        }
    }

    private static T? S_Instance_
    {
        get => registered.Value.Instance;
        set => registered.Value.Instance = value;
    }

    public T? _Instance => S_Instance_;

    /// <summary>The instance one host registered.</summary>
    private sealed class Registered
    {
        public T? Instance;
    }
}
