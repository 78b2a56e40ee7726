/*
 * Recursively writes one value to a Utf8JsonWriter, letting its JsonShape decide the JSON form.
 * Write deals with null first, then calls itself for items and members and leaves numbers to
 * WriteNumber. Flushing is left to the caller.
 */
using System.Collections;
using System.Text.Json;

namespace Starvane.Engine;

/// <summary>Writes records as compact JSON, members in declaration order.</summary>
internal static class JsonFieldWriter
{
    const int MaxDepth = 64;

    public static void Write(Utf8JsonWriter w, object? value, JsonShape shape, int depth)
    {
        // Depth grows per item or member but not for a Nullable wrapper; 64 still passes and 65
        // throws, with the output so far already handed to the writer.
        if (depth > MaxDepth) throw new InvalidOperationException($"{shape.Type.Name} nests too deep to write (a cycle?)");
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }
        switch (shape.Kind)
        {
            case JsonKind.Nullable:
                Write(w, value, shape.Element, depth);
                break;
            case JsonKind.Boolean:
                w.WriteBooleanValue((bool)value);
                break;
            case JsonKind.String:
                w.WriteStringValue((string)value);
                break;
            case JsonKind.Number:
            case JsonKind.Enum:
                WriteNumber(w, value, shape.NumberCode);
                break;
            case JsonKind.Array:
            case JsonKind.List:
                w.WriteStartArray();
                foreach (var item in (IEnumerable)value) Write(w, item, shape.Element, depth + 1);
                w.WriteEndArray();
                break;
            case JsonKind.Record:
                w.WriteStartObject();
                foreach (var m in shape.Members)
                {
                    w.WritePropertyName(m.Name);
                    Write(w, m.Get(value), m.Shape, depth + 1);
                }
                w.WriteEndObject();
                break;
            default:
                // A property name may already be written, so some value has to follow it to keep
                // the JSON valid.
                w.WriteNullValue();
                break;
        }
    }

    static void WriteNumber(Utf8JsonWriter w, object value, TypeCode code)
    {
        switch (code)
        {
            // Values above long.MaxValue would overflow the Int64 conversion that the default case
            // uses for the other integers and for enums.
            case TypeCode.UInt64: w.WriteNumberValue(Convert.ToUInt64(value)); break;
            case TypeCode.Single: WriteFloat(w, (float)value); break;
            case TypeCode.Double: WriteDouble(w, (double)value); break;
            case TypeCode.Decimal: w.WriteNumberValue((decimal)value); break;
            default: w.WriteNumberValue(Convert.ToInt64(value)); break;
        }
    }

    /// <summary>
    /// Kept apart from double so the text stays short: 0.1f is written as 0.1, but widened first it
    /// would be 0.10000000149011612.
    /// </summary>
    static void WriteFloat(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(NonFinite(v));
    }

    static void WriteDouble(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(NonFinite(v));
    }

    /// <summary>
    /// WriteNumberValue throws on these values, so they go out as strings that
    /// JsonFieldReader.ReadNumber recognises; the spellings must match there.
    /// </summary>
    static string NonFinite(double v) => double.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity";
}
