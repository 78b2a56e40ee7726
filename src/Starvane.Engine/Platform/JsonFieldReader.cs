/*
 * Walks a parsed JSON object and sets the matching members of a target record, guided by the
 * JsonShape tables that say what kind each member is. Fill looks up each property and hands its
 * value to Read, which turns it into a plain object; Read goes back into Fill for nested records
 * and into itself for list elements. The path grows with each step down, so an error names the
 * exact place. No state is kept between calls, and the recursion is bounded by the depth of the
 * parsed document.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Starvane.Engine;

/// <summary>Fills records from a parsed JSON document; a mismatch stops with the path of the member.</summary>
internal static class JsonFieldReader
{
    /// <summary>
    /// Kept apart from other exceptions so that Fill can collect it and JsonFields can return its
    /// message unchanged as the error text; the message therefore has to carry the path itself.
    /// </summary>
    internal sealed class MismatchException(string message) : Exception(message);

    /// <param name="problems">When given, a member that cannot be read keeps its value and its error is added here; else it stops the fill.</param>
    public static void Fill(JsonElement obj, object target, JsonShape shape, string path, List<string>? problems = null)
    {
        // Properties are taken in document order, so when a name occurs twice the later readable
        // value wins. Without a problems list, members set before a mismatch stay set.
        foreach (var property in obj.EnumerateObject())
        {
            var member = shape.Member(property.Name);
            if (member is null) continue;
            var memberPath = path.Length == 0 ? member.Name : path + "." + member.Name;
            object? value;
            try
            {
                value = Read(property.Value, member.Shape, memberPath);
            }
            catch (MismatchException ex) when (problems is not null)
            {
                problems.Add(ex.Message);
                continue;
            }
            // Reached only after the whole value was read, so a mismatch never leaves this member
            // half changed. Set is outside the try: what it throws ends the fill even when
            // problems are collected.
            member.Set(target, value);
        }
    }

    static object? Read(JsonElement e, JsonShape shape, string path)
    {
        switch (shape.Kind)
        {
            case JsonKind.Nullable:
                return e.ValueKind == JsonValueKind.Null ? null : Read(e, shape.Element, path);
            case JsonKind.Boolean:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(path, "a boolean", e),
                };
            case JsonKind.String:
                return e.ValueKind switch
                {
                    JsonValueKind.String => e.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw Mismatch(path, "a string", e),
                };
            case JsonKind.Number:
                return ReadNumber(e, shape.NumberCode, path);
            case JsonKind.Enum:
                // The number is not checked against the named constants, so an undefined value
                // passes; a constant's name given as a string is a mismatch.
                return Enum.ToObject(shape.Type, ReadNumber(e, shape.NumberCode, path));
            case JsonKind.Array:
            case JsonKind.List:
                return ReadSequence(e, shape, path);
            case JsonKind.Record:
                // A struct cannot be null, so null falls through to the mismatch on the next line.
                if (e.ValueKind == JsonValueKind.Null && !shape.Type.IsValueType) return null;
                if (e.ValueKind != JsonValueKind.Object) throw Mismatch(path, "an object", e);
                var record = shape.Create()!;
                // The problems list is not passed on: one bad value inside a nested record rejects
                // the outermost member as a whole, which then keeps its old value.
                Fill(e, record, shape, path);
                return record;
            default:
                throw new MismatchException($"{path}: cannot be read from JSON");
        }
    }

    /// <summary>
    /// Builds a new array or list rather than adding to the member's current one. One bad element
    /// fails the whole sequence: ["a", 5] for a string list named ids gives "ids[1]: expected a
    /// string, found a number".
    /// </summary>
    static object? ReadSequence(JsonElement e, JsonShape shape, string path)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(path, "an array", e);
        var element = shape.Element;
        int count = e.GetArrayLength();
        IList list = shape.Kind == JsonKind.Array
            ? Array.CreateInstance(element.Type, count)
            : (IList)shape.Create()!;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var value = Read(item, element, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            // An array has a fixed size and would throw on Add, so it is filled by index.
            if (shape.Kind == JsonKind.Array) list[i] = value;
            else list.Add(value);
            i++;
        }
        return list;
    }

    static object ReadNumber(JsonElement e, TypeCode code, string path)
    {
        bool isFloat = code is TypeCode.Single or TypeCode.Double;
        if (isFloat && e.ValueKind == JsonValueKind.String)
        {
            // Written that way for values JSON has no number for.
            switch (e.GetString())
            {
                case "NaN": return code == TypeCode.Single ? float.NaN : double.NaN;
                case "Infinity": return code == TypeCode.Single ? float.PositiveInfinity : double.PositiveInfinity;
                case "-Infinity": return code == TypeCode.Single ? float.NegativeInfinity : double.NegativeInfinity;
            }
        }
        // Strings other than the three names above, which must match in case, also end here.
        if (e.ValueKind != JsonValueKind.Number)
            throw Mismatch(path, isFloat || code == TypeCode.Decimal ? "a number" : "an integer", e);
        object? value = code switch
        {
            TypeCode.Int32 => e.TryGetInt32(out var v) ? v : null,
            TypeCode.Int64 => e.TryGetInt64(out var v) ? v : null,
            TypeCode.UInt32 => e.TryGetUInt32(out var v) ? v : null,
            TypeCode.UInt64 => e.TryGetUInt64(out var v) ? v : null,
            TypeCode.Int16 => e.TryGetInt16(out var v) ? v : null,
            TypeCode.UInt16 => e.TryGetUInt16(out var v) ? v : null,
            TypeCode.Byte => e.TryGetByte(out var v) ? v : null,
            TypeCode.SByte => e.TryGetSByte(out var v) ? v : null,
            TypeCode.Single => e.TryGetDouble(out var v) ? (float)v : null,
            TypeCode.Double => e.TryGetDouble(out var v) ? v : null,
            TypeCode.Decimal => e.TryGetDecimal(out var v) ? v : null,
            _ => null,
        };
        // Null means the number is out of range or has a fraction, such as 300 for a Byte or 2.5
        // for an Int32, or that the type code has no case above.
        return value ?? throw new MismatchException($"{path}: {e.GetRawText()} does not fit {code}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside a switch
    /// expression.
    /// </summary>
    static MismatchException Mismatch(string path, string expected, JsonElement found) =>
        new($"{(path.Length == 0 ? "root" : path)}: expected {expected}, found {Describe(found.ValueKind)}");

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
