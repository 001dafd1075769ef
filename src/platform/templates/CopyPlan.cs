using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Spellway.Platform;

/// <summary>
/// How to copy the settings of one type, computed once: plain values are assigned directly by a
/// compiled delegate; references, collections, events and nested data go through the copy context.
/// </summary>
internal static class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CopyContext>> plans = new();
    private static readonly ConcurrentDictionary<Type, ValueKind> kinds = new();

    private static readonly MethodInfo copyMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.Copy))!;
    private static readonly MethodInfo copyEventMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyEventInto))!;
    private static readonly MethodInfo copyReferenceMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyReference))!;
    private static readonly MethodInfo copyPlainListMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyPlainList))!;
    private static readonly MethodInfo copyPlainArrayMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyPlainArray))!;

    public static void Apply(object source, object target, CopyContext context) => For(source.GetType())(source, target, context);

    /// <summary>The compiled copier of <paramref name="type"/>'s settings.</summary>
    public static Action<object, object, CopyContext> For(Type type) => plans.GetOrAdd(type, Compile);

    public static ValueKind KindOf(Type type) => kinds.GetOrAdd(type, Classify);

    private static Action<object, object, CopyContext> Compile(Type type)
    {
        if (type.IsValueType)
        {
            // Boxed structs cannot be written through compiled casts; they are rare, so reflection does.
            var fields = SettingsRule.SettingFields(type).Where(f => KindOf(f.FieldType) is not ValueKind.Skip).ToArray();
            return (source, target, context) =>
            {
                foreach (var field in fields)
                {
                    field.SetValue(target, context.Copy(field.GetValue(source)));
                }
            };
        }

        var sourceParameter = Expression.Parameter(typeof(object), "source");
        var targetParameter = Expression.Parameter(typeof(object), "target");
        var contextParameter = Expression.Parameter(typeof(CopyContext), "context");
        var typedSource = Expression.Variable(type, "from");
        var typedTarget = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(sourceParameter, type)),
            Expression.Assign(typedTarget, Expression.Convert(targetParameter, type)),
        };

        foreach (var field in SettingsRule.SettingFields(type))
        {
            var from = Expression.Field(typedSource, field);
            var to = Expression.Field(typedTarget, field);
            switch (KindOf(field.FieldType))
            {
                case ValueKind.Direct:
                    body.Add(Expression.Assign(to, from));
                    break;
                case ValueKind.Event:
                    var copied = Expression.Call(contextParameter, copyEventMethod, from, to);
                    body.Add(field.IsInitOnly ? copied : Expression.Assign(to, Expression.Convert(copied, field.FieldType)));
                    break;
                case ValueKind.Deep:
                    body.Add(Expression.Assign(to, DeepCopy(from, field.FieldType, contextParameter)));
                    break;
            }
        }

        var block = Expression.Block([typedSource, typedTarget], body);
        return Expression.Lambda<Action<object, object, CopyContext>>(block, sourceParameter, targetParameter, contextParameter).Compile();
    }

    // The commonest deep settings get a call made for their type, which skips asking the value what it is.
    private static Expression DeepCopy(Expression from, Type type, ParameterExpression context)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return Expression.Convert(Expression.Call(context, copyReferenceMethod, from), type);
        }

        if (IsList(type) && type.GetGenericArguments()[0] is var item && KindOf(item) == ValueKind.Direct)
        {
            return Expression.Call(context, copyPlainListMethod.MakeGenericMethod(item), from);
        }

        if (type.IsArray && type.GetArrayRank() == 1 && type.GetElementType() is { } element && KindOf(element) == ValueKind.Direct)
        {
            return Expression.Call(copyPlainArrayMethod.MakeGenericMethod(element), from);
        }

        return Expression.Convert(Expression.Call(context, copyMethod, Expression.Convert(from, typeof(object))), type);
    }

    private static ValueKind Classify(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
        {
            return ValueKind.Direct;
        }

        if (type.IsValueType)
        {
            return HoldsReferences(type) ? ValueKind.Deep : ValueKind.Direct;
        }

        if (typeof(EngineEventBase).IsAssignableFrom(type))
        {
            return ValueKind.Event;
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return ValueKind.Skip;
        }

        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsArray || IsList(type)
            || type == typeof(object) || type.IsInterface || type.IsAbstract || IsSerializableData(type))
        {
            return ValueKind.Deep;
        }

        // A plain run-time class is not data: the copy keeps what its own initialiser made.
        return ValueKind.Skip;
    }

    internal static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>Our own classes marked [Serializable]; the base library marks many of its types so, for other reasons.</summary>
    internal static bool IsSerializableData(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.Assembly != typeof(object).Assembly;

    private static bool HoldsReferences(Type type) =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type).Invoke(null, null)!;
}

internal enum ValueKind
{
    /// <summary>Copied by assignment: numbers, strings, enums, structs of plain values.</summary>
    Direct,

    /// <summary>Copied through the context: references, collections, nested data.</summary>
    Deep,

    /// <summary>A designer event: persistent listeners copied with remapped targets.</summary>
    Event,

    /// <summary>Not data; left as the copy's initialiser made it.</summary>
    Skip,
}

/// <summary>The state of one copy: which source object became which copy, by the slots of its hierarchy's plan.</summary>
internal sealed class CopyContext
{
    private static readonly ConcurrentDictionary<Type, Func<IList, CopyContext, IList>> listCopiers = new();
    private static readonly MethodInfo copyListOf = typeof(CopyContext).GetMethod(nameof(CopyListOf), BindingFlags.NonPublic | BindingFlags.Static)!;

    private HierarchyPlan? plan;
    private object?[] copies = [];

    /// <summary>Starts the copy of <paramref name="hierarchy"/>; the copies go into the returned slots.</summary>
    public object?[] Begin(HierarchyPlan hierarchy)
    {
        plan = hierarchy;
        if (copies.Length < hierarchy.SlotCount)
        {
            copies = new object?[hierarchy.SlotCount];
        }

        return copies;
    }

    public T CounterpartOf<T>(T source) where T : class =>
        plan is not null && plan.TryGetSlot(source, out var slot) ? (T)copies[slot]! : throw new ArgumentException("Not part of the copied hierarchy.", nameof(source));

    /// <summary>Lets go of the copies, so a kept context holds no objects alive.</summary>
    public void Clear()
    {
        if (plan is not null)
        {
            Array.Clear(copies, 0, plan.SlotCount);
            plan = null;
        }
    }

    /// <summary>A setting's value in the copy, by the copying rules.</summary>
    public object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return CopyReference(engineObject);
            case Array array:
                return CopyArray(array);
            case EngineEventBase engineEvent:
                return CopyEventInto(engineEvent, null);
        }

        var type = value.GetType();
        if (CopyPlan.IsList(type))
        {
            return CopyList((IList)value, type);
        }

        if (type.IsValueType)
        {
            if (CopyPlan.KindOf(type) == ValueKind.Direct)
            {
                return value;
            }

            var boxedCopy = RuntimeHelpers.GetObjectValue(value)!;
            CopyPlan.Apply(value, boxedCopy, this);
            return boxedCopy;
        }

        if (!CopyPlan.IsSerializableData(type))
        {
            return value;
        }

        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        CopyPlan.Apply(value, copy, this);
        return copy;
    }

    /// <summary>A reference setting: the counterpart of an object inside the copied hierarchy, anything else as it is.</summary>
    public EngineObject? CopyReference(EngineObject? value) =>
        value is not null && plan is not null && plan.TryGetSlot(value, out var slot) ? (EngineObject?)copies[slot] : value;

    /// <summary>A list of plain values, copied in one block; a list of a derived type goes the general way.</summary>
    public List<T>? CopyPlainList<T>(List<T>? list) =>
        list is null ? null : list.GetType() == typeof(List<T>) ? new List<T>(list) : (List<T>?)Copy(list);

    public static T[]? CopyPlainArray<T>(T[]? array) => (T[]?)array?.Clone();

    /// <summary>The copy's event: the existing one (or a new one) given the source's persistent listeners.</summary>
    public EngineEventBase? CopyEventInto(EngineEventBase? source, EngineEventBase? target)
    {
        if (source is null)
        {
            return target;
        }

        target ??= (EngineEventBase)Activator.CreateInstance(source.GetType())!;
        target.CopyPersistentFrom(source, Copy);
        return target;
    }

    private Array CopyArray(Array source)
    {
        var elementType = source.GetType().GetElementType()!;
        if (CopyPlan.KindOf(elementType) == ValueKind.Direct)
        {
            return (Array)source.Clone();
        }

        var copy = Array.CreateInstance(elementType, source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            copy.SetValue(Copy(source.GetValue(i)), i);
        }

        return copy;
    }

    // Typed per element type, so a list of plain values is copied in one block, without boxing each value.
    private IList CopyList(IList source, Type listType) =>
        listCopiers.GetOrAdd(listType, static type => copyListOf.MakeGenericMethod(type.GetGenericArguments()[0])
            .CreateDelegate<Func<IList, CopyContext, IList>>())(source, this);

    private static IList CopyListOf<T>(IList source, CopyContext context)
    {
        var list = (List<T>)source;
        if (CopyPlan.KindOf(typeof(T)) == ValueKind.Direct)
        {
            return new List<T>(list);
        }

        var copy = new List<T>(list.Count);
        foreach (var item in list)
        {
            copy.Add((T)context.Copy(item)!);
        }

        return copy;
    }
}
