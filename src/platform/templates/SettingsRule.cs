using System.Collections.Concurrent;
using System.Reflection;

namespace Spellway.Platform;

/// <summary>
/// Which fields of a type are its settings: public instance fields and fields marked
/// <see cref="SettingAttribute"/>, minus those marked <see cref="TransientAttribute"/>, and never
/// delegates (events included). Read-only fields are left out, except designer events, which are copied
/// into place. Base-class fields come first, each class's in declaration order.
/// </summary>
public static class SettingsRule
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static IReadOnlyList<FieldInfo> SettingFields(Type type) => cache.GetOrAdd(type, Collect);

    public static bool IsSetting(FieldInfo field) =>
        !field.IsStatic
        && (!field.IsInitOnly || typeof(EngineEventBase).IsAssignableFrom(field.FieldType))
        && !typeof(Delegate).IsAssignableFrom(field.FieldType)
        && !field.IsDefined(typeof(TransientAttribute), inherit: false)
        && (field.IsPublic || field.IsDefined(typeof(SettingAttribute), inherit: false));

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // MetadataToken order is declaration order within one class.
            fields.AddRange(t.GetFields(declared).Where(IsSetting).OrderBy(f => f.MetadataToken));
        }

        return fields.ToArray();
    }
}
