/*
 * Finds by reflection which callbacks a behaviour type overrides and keeps the answer per type, so
 * the lookup is not repeated for each instance. ComponentFactory copies three of the flags into
 * the behaviours it makes.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Spellway.Platform;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

    private BehaviourTraits(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        // Awake, OnEnable and OnDisable do not count: Volume, which overrides only the last two,
        // is inert.
        IsInert = !(HasUpdate || HasLateUpdate || HasFixedUpdate || Overrides(type, "Start"));
        HasNoAwake = !Overrides(type, "Awake");
        HasNoOnEnable = !Overrides(type, "OnEnable");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    /// <summary>It has neither a Start nor a per-frame callback.</summary>
    public bool IsInert { get; }

    public bool HasNoAwake { get; }

    public bool HasNoOnEnable { get; }

    public static BehaviourTraits Of(Type type) => cache.GetOrAdd(type, static t => new BehaviourTraits(t));

    /// <summary>
    /// The lookup finds the most derived parameterless method, so an override in an intermediate
    /// base class counts too. NonPublic is needed because the callbacks are protected.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
