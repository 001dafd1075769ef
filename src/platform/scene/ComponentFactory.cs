using System.Collections.Concurrent;
using System.Linq.Expressions;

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

        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(type), typeof(Component))).Compile();
    }
}
