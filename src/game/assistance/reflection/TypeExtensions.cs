using System.Collections.ObjectModel;
using System.Reflection;

namespace Dididazizuv.Assistance;

/// <summary>Reflection over serialized field paths such as "items.Array.data[2].name".</summary>
public static class TypeExtensions
{
    /// <summary>The words a serialized path uses for array steps.</summary>
    public static readonly ReadOnlyCollection<string> PATH_FIELD_NAMES_EXCEPTIONS_SUBSRTINGS = Array.AsReadOnly(new[] { "Array", "data[" });

    private const BindingFlags instanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static FieldInfo? GetParentObjectFieldInfoViaPath(this Type type, string path) =>
        type.GetParentObjectFieldInfoViaPath(path.Split('.'));

    /// <summary>
    /// Walks a serialized path and returns the field that holds its last step, or null when the path is a
    /// single name or does not fit the type. Array steps are skipped; an array field two steps before the
    /// end is returned itself.
    /// </summary>
    public static FieldInfo? GetParentObjectFieldInfoViaPath(this Type type, string[] fieldNames)
    {
        FieldInfo? field = null;
        var current = type;
        var i = 0;
        while (i < fieldNames.Length - 1)
        {
            if (current.IsArray && current.GetElementType() is { } elementType)
            {
                // An array element is written as two steps, "Array" then "data[i]"; a path without them does not fit the type.
                if (i + 1 >= fieldNames.Length || !IsException(fieldNames[i]) || !IsException(fieldNames[i + 1]))
                {
                    return null;
                }

                current = elementType;
                i += 2;
                if (i >= fieldNames.Length)
                {
                    break;
                }
            }

            field = current.GetField(fieldNames[i], instanceFields);
            if (field is null)
            {
                return null;
            }

            if (field.FieldType.IsArray && i + 3 >= fieldNames.Length)
            {
                return field;
            }

            current = field.FieldType;
            i++;
        }

        return field;
    }

    private static bool IsException(string fieldName)
    {
        foreach (var prefix in PATH_FIELD_NAMES_EXCEPTIONS_SUBSRTINGS)
        {
            if (fieldName.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
