/*
 * Turns a component type into a compiled delegate that constructs it, so reflection and
 * compilation are paid for on first use and later creations only call the delegate. For behaviours
 * the delegate also sets the flags found by BehaviourTraits.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Spellway.Platform;

/// <summary>Constructs components through compiled parameterless constructors, one per type.</summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<Component>> factories = new();

    public static Component Create(Type type) => For(type)();

    /// <summary>
    /// A type that Compile rejects is not stored, so asking for it again throws again.
    /// </summary>
    public static Func<Component> For(Type type) => factories.GetOrAdd(type, Compile);

    private static Func<Component> Compile(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        // This lookup finds public constructors only, so a private or internal one is rejected
        // too.
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.Name} needs a parameterless constructor to be added to an object.", nameof(type));
        }

        // A behaviour learns at birth which callbacks its type leaves out, so waking it asks no table.
        Expression made = Expression.New(type);
        if (typeof(Behaviour).IsAssignableFrom(type))
        {
            var traits = BehaviourTraits.Of(type);
            var facts = new (string Property, bool Holds)[]
            {
                (nameof(Behaviour.IsInert), traits.IsInert),
                (nameof(Behaviour.HasNoAwake), traits.HasNoAwake),
                (nameof(Behaviour.HasNoOnEnable), traits.HasNoOnEnable),
            };
            // Binds only the flags that hold, as the others are false by default. For Volume it
            // amounts to new Volume { IsInert = true, HasNoAwake = true }. The flags are set after
            // the constructor has run, so its body cannot rely on them.
            made = Expression.MemberInit(Expression.New(type), facts.Where(f => f.Holds).Select(f =>
                Expression.Bind(typeof(Behaviour).GetProperty(f.Property, BindingFlags.Instance | BindingFlags.NonPublic)!, Expression.Constant(true))));
        }

        return Expression.Lambda<Func<Component>>(Expression.Convert(made, typeof(Component))).Compile();
    }
}
