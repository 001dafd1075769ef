/*
 * Turns an object's settings into JSON by walking its JsonShape: WriteObject emits one property
 * per member, and WriteValue picks the form by kind, recursing for elements and nested objects.
 * Nested values follow the declared type of their field, so settings added by a derived class are
 * not written there. The caller supplies the Utf8JsonWriter and has to flush it.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Spellway.Platform;

/// <summary>Writes an object's settings as JSON, following <see cref="JsonShape"/>.</summary>
internal static class JsonSettingsWriter
{
    /// <summary>
    /// JsonSettingsReader skips engine references, so the id written under this name is not turned
    /// back into an object.
    /// </summary>
    public const string InstanceIdName = "instanceID";

    public static void WriteObject(Utf8JsonWriter writer, object value, JsonShape shape)
    {
        writer.WriteStartObject();
        foreach (var member in shape.Members)
        {
            writer.WritePropertyName(member.Name);
            WriteValue(writer, member.Field.GetValue(value), member.Shape);
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, JsonShape shape)
    {
        // Must come before the switch, whose casts and type lookup need a value. The reader
        // restores null for strings, classes and collections, so a null list stays distinct from
        // an empty one.
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        switch (shape.Kind)
        {
            case JsonShapeKind.Bool:
                writer.WriteBooleanValue((bool)value);
                break;
            case JsonShapeKind.Integer or JsonShapeKind.Enum:
                WriteInteger(writer, value);
                break;
            case JsonShapeKind.Float:
                JsonNumbers.WriteFloat(writer, (float)value);
                break;
            case JsonShapeKind.Double:
                JsonNumbers.WriteDouble(writer, (double)value);
                break;
            case JsonShapeKind.String:
                writer.WriteStringValue((string)value);
                break;
            case JsonShapeKind.EngineReference:
                writer.WriteStartObject();
                writer.WriteNumber(InstanceIdName, ((EngineObject)value).InstanceId);
                writer.WriteEndObject();
                break;
            case JsonShapeKind.Array or JsonShapeKind.List:
                writer.WriteStartArray();
                foreach (var element in (IEnumerable)value)
                {
                    WriteValue(writer, element, shape.Element!);
                }

                writer.WriteEndArray();
                break;
            default:
                // Only object shapes arrive here, since JsonShape drops unsupported members and
                // gives a collection of unsupported elements the same kind.
                WriteObject(writer, value, shape);
                break;
        }
    }

    private static void WriteInteger(Utf8JsonWriter writer, object value)
    {
        // Enums are written as their underlying number; only a ulong may exceed the long range.
        if (Type.GetTypeCode(value.GetType()) == TypeCode.UInt64)
        {
            // ulong.MaxValue, 18446744073709551615, is beyond long.MaxValue, 9223372036854775807,
            // and would make ToInt64 throw an OverflowException.
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }
}
