using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Starvane.Engine;

/// <summary>
/// Maps JSON objects onto plain records by member name and back. Reading: missing members keep
/// their defaults, unknown ones are ignored, enumerations are integers; bad JSON or a value of the
/// wrong kind gives an error result, never an exception. Writing: compact, members in declaration
/// order (base type first), public fields and then public get/set properties of each type.
/// <c>[JsonPropertyName]</c> renames a member, <c>[JsonIgnore]</c> leaves it out.
/// </summary>
public static class JsonFields
{
    static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 64 };

    // Tables hold player-facing text; keep it readable rather than escaped for embedding in HTML.
    static readonly JsonWriterOptions CompactOptions = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonWriterOptions IndentedOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static JsonResult<T> FromJson<T>(string? json)
    {
        var shape = JsonShape.Of(typeof(T));
        if (shape.Kind != JsonKind.Record) return JsonResult<T>.Failure($"{typeof(T).Name} is not a record JSON can fill");
        object? target;
        try { target = shape.Create(); }
        catch (Exception ex) { return JsonResult<T>.Failure($"cannot create {typeof(T).Name}: {ex.Message}"); }
        var error = Fill(json, target!, shape);
        return error is null ? JsonResult<T>.Success((T)target!) : JsonResult<T>.Failure(error);
    }

    public static bool TryFromJson<T>(string? json, [NotNullWhen(true)] out T? value, out string error)
    {
        var result = FromJson<T>(json);
        value = result.Value;
        error = result.Error ?? "";
        return result.Ok && value is not null;
    }

    /// <summary>
    /// Fills an existing record from JSON; returns null, or the error. On an error the record may be
    /// partly filled, so read into a fresh one where that matters.
    /// </summary>
    public static string? Overwrite(string? json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var shape = JsonShape.Of(target.GetType());
        if (shape.Kind != JsonKind.Record) return $"{target.GetType().Name} is not a record JSON can fill";
        return Fill(json, target, shape);
    }

    /// <summary>
    /// Fills an existing record from JSON member by member: a member of the wrong kind keeps the
    /// record's value and its error is added to <paramref name="problems"/>. Returns null, or the
    /// error when the text is not a JSON object at all.
    /// </summary>
    public static string? OverwriteEachMember(string? json, object target, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(problems);
        var shape = JsonShape.Of(target.GetType());
        if (shape.Kind != JsonKind.Record) return $"{target.GetType().Name} is not a record JSON can fill";
        return Fill(json, target, shape, problems);
    }

    /// <summary>The record as JSON: compact (the table format), or indented for files people edit.</summary>
    public static string ToJson(object record, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, indented ? IndentedOptions : CompactOptions))
            JsonFieldWriter.Write(writer, record, JsonShape.Of(record.GetType()), 0);
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static string? Fill(string? json, object target, JsonShape shape, List<string>? problems = null)
    {
        if (string.IsNullOrWhiteSpace(json)) return "invalid JSON: the text is empty";
        try
        {
            using var doc = JsonDocument.Parse(json, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"expected a JSON object at the root, found {doc.RootElement.ValueKind}";
            JsonFieldReader.Fill(doc.RootElement, target, shape, "", problems);
            return null;
        }
        catch (JsonException ex)
        {
            return "invalid JSON: " + ex.Message;
        }
        catch (JsonFieldReader.MismatchException ex)
        {
            return ex.Message;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return $"{shape.Type.Name} could not be filled: {ex.GetBaseException().Message}";
        }
    }
}
