using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Spellway.Platform;

/// <summary>How a type appears in settings JSON.</summary>
internal enum JsonShapeKind
{
    /// <summary>Not stored: the member is left out on write and ignored on read.</summary>
    Unsupported,
    Bool,
    Integer,
    Float,
    Double,
    String,
    Enum,

    /// <summary>A reference to an engine object: written as its id, never read back.</summary>
    EngineReference,
    Array,
    List,

    /// <summary>A struct or a [Serializable] class: a JSON object of its settings.</summary>
    Object,
}

/// <summary>One stored member of an object shape: its field, its JSON name and the shape of its values.</summary>
internal sealed record JsonMember(FieldInfo Field, string Name, JsonShape Shape);

/// <summary>
/// The JSON shape of a type, computed once per type. Members are the type's settings (the rule copying
/// uses) in declaration order, named by their field name or a [JsonPropertyName] on the field; of two
/// members of one name, the derived class's field keeps it.
/// </summary>
internal sealed class JsonShape
{
    private static readonly ConcurrentDictionary<Type, JsonShape> Cache = new();

    private JsonMember[]? members;
    private Dictionary<string, JsonMember>? membersByName;

    private JsonShape(Type type, JsonShapeKind kind, JsonShape? element)
    {
        Type = type;
        Kind = kind;
        Element = element;
    }

    public Type Type { get; }

    public JsonShapeKind Kind { get; }

    /// <summary>The element shape of an array or a list.</summary>
    public JsonShape? Element { get; }

    /// <summary>The members of an object shape, computed on first use so self-referencing types work.</summary>
    public JsonMember[] Members => members ??= ComputeMembers(Type);

    public bool TryGetMember(string name, out JsonMember member)
    {
        membersByName ??= Members.ToDictionary(m => m.Name, StringComparer.Ordinal);
        return membersByName.TryGetValue(name, out member!);
    }

    /// <summary>True when reading JSON never changes values of this shape (engine references, collections of them).</summary>
    public bool IsReadOnly => Kind == JsonShapeKind.EngineReference || Element?.IsReadOnly == true;

    public static JsonShape Of(Type type)
    {
        if (Cache.TryGetValue(type, out var shape))
        {
            return shape;
        }

        var element = ElementType(type) is { } elementType ? Of(elementType) : null;
        return Cache.GetOrAdd(type, new JsonShape(type, Classify(type, element), element));
    }

    private static Type? ElementType(Type type) =>
        type.IsArray && type.GetArrayRank() == 1 ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    private static JsonShapeKind Classify(Type type, JsonShape? element)
    {
        if (element is not null)
        {
            return element.Kind == JsonShapeKind.Unsupported ? JsonShapeKind.Unsupported
                : type.IsArray ? JsonShapeKind.Array : JsonShapeKind.List;
        }

        if (type.IsEnum)
        {
            return JsonShapeKind.Enum;
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return JsonShapeKind.Bool;
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
                or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64:
                return JsonShapeKind.Integer;
            case TypeCode.Single:
                return JsonShapeKind.Float;
            case TypeCode.Double:
                return JsonShapeKind.Double;
            case TypeCode.String:
                return JsonShapeKind.String;
        }

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return JsonShapeKind.EngineReference;
        }

        // Other base types (decimal, char, DateTime) are left out rather than written as empty objects.
        var isPlainStruct = type.IsValueType && Type.GetTypeCode(type) == TypeCode.Object && Nullable.GetUnderlyingType(type) is null;
        var isSerializableClass = type.IsClass && !type.IsAbstract && type.IsDefined(typeof(SerializableAttribute), inherit: false)
            && !typeof(Delegate).IsAssignableFrom(type)
            && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type);
        return isPlainStruct || isSerializableClass ? JsonShapeKind.Object : JsonShapeKind.Unsupported;
    }

    private static JsonMember[] ComputeMembers(Type type)
    {
        var members = SettingsRule.SettingFields(type)
            .Select(field => new JsonMember(
                field,
                field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name,
                Of(field.FieldType)))
            .Where(member => member.Shape.Kind != JsonShapeKind.Unsupported)
            .ToList();

        // A derived class may declare a setting named like one of its base's: the derived field owns the name
        // (base fields come first, so the last one of a name wins), and a key is never written twice.
        var lastOfName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < members.Count; i++)
        {
            lastOfName[members[i].Name] = i;
        }

        return members.Where((member, i) => lastOfName[member.Name] == i).ToArray();
    }
}
