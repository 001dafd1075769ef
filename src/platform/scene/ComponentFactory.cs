using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Spellway.Platform;

/// <summary>Constructs components through compiled parameterless constructors, one per type.</summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<Component>> factories = new();

    public static Component Create(Type type) => For(type)();

    public static Func<Component> For(Type type) => factories.GetOrAdd(type, Compile);

    private static Func<Component> Compile(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.Name} needs a parameterless constructor to be added to an object.", nameof(type));
        }

        // A behaviour learns at birth whether its type is inert, so waking it asks no table.
        Expression made = typeof(Behaviour).IsAssignableFrom(type) && BehaviourTraits.Of(type).IsInert
            ? Expression.MemberInit(Expression.New(type), Expression.Bind(typeof(Behaviour).GetProperty(nameof(Behaviour.IsInert), BindingFlags.Instance | BindingFlags.NonPublic)!, Expression.Constant(true)))
            : Expression.New(type);
        return Expression.Lambda<Func<Component>>(Expression.Convert(made, typeof(Component))).Compile();
    }
}
