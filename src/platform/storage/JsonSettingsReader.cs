/*
 * Fills the settings of a live object from parsed JSON in two phases. Overwrite hands the root to
 * Populate, which finds each JSON member in the JsonShape and has Convert turn its value into a
 * field value; nested objects and collections recurse through ConvertObject and ConvertCollection.
 * Assignments to objects that existed before the call gather in deferredWrites, and Overwrite
 * applies them once the whole tree has converted. JSON that does not fit surfaces as a
 * FormatException naming the member's path, before the first of those writes.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>
/// Converts a parsed JSON object into settings of an existing object without changing it until everything
/// converted: values for fresh containers (struct copies, new instances, new collections) are filled in at
/// once, while writes into objects that already existed wait in a list applied only after the last
/// conversion succeeded. A bad value therefore leaves the target exactly as it was.
/// </summary>
internal sealed class JsonSettingsReader
{
    /// <summary>
    /// A nested object's entries precede the entry for the field holding it, because Populate
    /// queues a field only after Convert returns. When the JSON repeats a name, both values are
    /// queued and the later write wins.
    /// </summary>
    private readonly List<(object Owner, FieldInfo Field, object? Value)> deferredWrites = [];

    public static void Overwrite(JsonElement json, object target)
    {
        var reader = new JsonSettingsReader();
        // The shape comes from the runtime type and its Kind is not consulted here, so an engine
        // object can be the target although a member of such a type would be skipped.
        reader.Populate(json, target, JsonShape.Of(target.GetType()), existing: true, "");
        foreach (var (owner, field, value) in reader.deferredWrites)
        {
            field.SetValue(owner, value);
        }
    }

    /// <summary>Reads the members present in <paramref name="json"/> into <paramref name="instance"/>; missing members keep their value.</summary>
    private void Populate(JsonElement json, object instance, JsonShape shape, bool existing, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(path, "an object", json);
        }

        foreach (var property in json.EnumerateObject())
        {
            var name = JsonText.DecodeName(property)
                ?? throw new FormatException($"JSON object '{(path.Length == 0 ? "(root)" : path)}' has a member name that is not valid Unicode text.");
            // Unknown names are ignored, and engine references and collections of them keep their
            // present value. Without the second test a stored id object would reach ConvertObject
            // and be read as settings of the referenced object.
            if (!shape.TryGetMember(name, out var member) || member.Shape.IsReadOnly)
            {
                continue;
            }

            // Used for error texts only: member b in element 2 of the root's list a is reported as
            // "a[2].b".
            var memberPath = path.Length == 0 ? member.Name : $"{path}.{member.Name}";
            // The present value goes along so that nested members missing from the JSON survive.
            // For a struct GetValue boxes a copy, for a class it hands out the live instance.
            var value = Convert(property.Value, member.Shape, member.Field.GetValue(instance), memberPath);
            if (existing)
            {
                deferredWrites.Add((instance, member.Field, value));
            }
            else
            {
                member.Field.SetValue(instance, value);
            }
        }
    }

    private object? Convert(JsonElement json, JsonShape shape, object? current, string path)
    {
        // Null clears a string, class or collection, but a value type cannot hold it: null for an
        // int field fails with "a number" expected.
        if (json.ValueKind == JsonValueKind.Null)
        {
            return shape.Type.IsValueType ? throw Mismatch(path, DescribeKind(shape), json) : null;
        }

        switch (shape.Kind)
        {
            case JsonShapeKind.Bool:
                return json.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(path, "true or false", json),
                };
            case JsonShapeKind.Integer:
                return ReadInteger(json, Type.GetTypeCode(shape.Type), path)
                    ?? throw Mismatch(path, $"an integer that fits a {shape.Type.Name}", json);
            case JsonShapeKind.Enum:
                // The type code of an enum is that of its underlying type, so 300 is refused for a
                // byte-based enum, while a number that fits but has no declared name is accepted.
                var number = ReadInteger(json, Type.GetTypeCode(shape.Type), path)
                    ?? throw Mismatch(path, $"the number of a {shape.Type.Name} value", json);
                return Enum.ToObject(shape.Type, number);
            case JsonShapeKind.Float:
                return JsonNumbers.ReadFloat(json) ?? throw Mismatch(path, "a float", json);
            case JsonShapeKind.Double:
                return JsonNumbers.ReadDouble(json) ?? throw Mismatch(path, "a number", json);
            case JsonShapeKind.String:
                return json.ValueKind == JsonValueKind.String
                    ? JsonText.Decode(json) ?? throw Mismatch(path, "valid Unicode text", json)
                    : throw Mismatch(path, "a string", json);
            case JsonShapeKind.Array or JsonShapeKind.List:
                return ConvertCollection(json, shape, current as IList, path);
            default:
                return ConvertObject(json, shape, current, path);
        }
    }

    private object ConvertObject(JsonElement json, JsonShape shape, object? current, string path)
    {
        // A struct arrives as a private boxed copy and an absent class as a new instance: both are filled at
        // once. A class instance that already exists is reused, its writes deferred.
        var existing = current is not null && !shape.Type.IsValueType;
        var instance = current ?? CreateInstance(shape.Type);
        Populate(json, instance, shape, existing, path);
        // For a struct this is the filled box, which changes nothing until the caller stores it;
        // for a reused class it is the reference the field already held.
        return instance;
    }

    /// <summary>
    /// A new array or list; element i starts from the current element i, so engine references inside
    /// struct or class elements survive the read.
    /// </summary>
    private IList ConvertCollection(JsonElement json, JsonShape shape, IList? current, string path)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(path, "an array", json);
        }

        var length = json.GetArrayLength();
        var elementShape = shape.Element!;
        // For a list, length is only the initial capacity and the count stays 0, whereas an array
        // already has all its slots. That is why the loop assigns by index for one and calls Add
        // for the other.
        IList result = shape.Kind == JsonShapeKind.Array
            ? Array.CreateInstance(elementShape.Type, length)
            : (IList)Activator.CreateInstance(shape.Type, length)!;
        var index = 0;
        foreach (var element in json.EnumerateArray())
        {
            // With two current elements and three in the JSON, the third starts from null and gets
            // a new instance; with one in the JSON, the second current element is left out of the
            // result.
            var currentElement = current is not null && index < current.Count ? current[index] : null;
            var value = Convert(element, elementShape, currentElement, $"{path}[{index}]");
            if (shape.Kind == JsonShapeKind.Array)
            {
                result[index] = value;
            }
            else
            {
                result.Add(value);
            }

            index++;
        }

        return result;
    }

    private static object CreateInstance(Type type)
    {
        try
        {
            // Non-public constructors count too, so a class can keep its parameterless one
            // private.
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException e)
        {
            throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be read from JSON.", e);
        }
    }

    private static object? ReadInteger(JsonElement json, TypeCode code, string path)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        // Each arm boxes the exact type asked for, because a list of bytes takes a boxed byte but
        // rejects a boxed int. Out-of-range or fractional numbers give null, which the caller
        // turns into a mismatch.
        return code switch
        {
            TypeCode.SByte => json.TryGetSByte(out var v) ? v : null,
            TypeCode.Byte => json.TryGetByte(out var v) ? v : null,
            TypeCode.Int16 => json.TryGetInt16(out var v) ? v : null,
            TypeCode.UInt16 => json.TryGetUInt16(out var v) ? v : null,
            TypeCode.Int32 => json.TryGetInt32(out var v) ? v : null,
            TypeCode.UInt32 => json.TryGetUInt32(out var v) ? v : null,
            TypeCode.Int64 => json.TryGetInt64(out var v) ? v : null,
            TypeCode.UInt64 => json.TryGetUInt64(out var v) ? v : null,
            _ => throw new InvalidOperationException($"'{path}' has no integer type."),
        };
    }

    /// <summary>
    /// Reached only for null given to a value type, so strings and collections need no wording
    /// here.
    /// </summary>
    private static string DescribeKind(JsonShape shape) => shape.Kind switch
    {
        JsonShapeKind.Bool => "true or false",
        JsonShapeKind.Object => "an object",
        _ => "a number",
    };

    private static FormatException Mismatch(string path, string expected, JsonElement found)
    {
        // The offending JSON is quoted raw and cut to 40 characters, so a large object cannot
        // flood the message.
        var text = found.GetRawText();
        if (text.Length > 40)
        {
            text = text[..40] + "…";
        }

        return new FormatException($"JSON member '{(path.Length == 0 ? "(root)" : path)}' should be {expected}, not {text}.");
    }
}
