using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Starvane.Engine;

/// <summary>
/// Named integers and strings that survive restarts, kept as one flat JSON object in a file.
/// Read once at first use; <see cref="Save"/> replaces the file atomically, so a value that was
/// saved survives the process being killed at any moment. A file that cannot be read is kept
/// aside under a dated name, logged, and the store starts empty; a file with a few values it cannot
/// hold is kept aside too, but the store keeps every other key and logs the ones it dropped. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    const int MaxNamedDrops = 10;

    static readonly JsonWriterOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly LogRecord _log;
    readonly Func<DateTime> _now;
    Dictionary<string, object>? _values;
    bool _dirty;

    public PreferenceStore(string filePath, LogRecord log, Func<DateTime>? now = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _now = now ?? (() => DateTime.Now);
    }

    public string FilePath { get; }

    Dictionary<string, object> Values => _values ??= Load();

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(Key(key), out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(Key(key), out var v) && v is string s ? s : defaultValue;

    /// <summary>A key holds one value: setting an integer replaces a string of the same name and the other way round.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => Values.ContainsKey(Key(key));

    public void DeleteKey(string key)
    {
        if (Values.Remove(Key(key))) _dirty = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the values to the disk if anything changed since the last save; false (and logged) when that failed.</summary>
    public bool Save()
    {
        if (!_dirty) return true;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize(Values));
            _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Preferences could not be saved: {ex.Message}");
            return false;
        }
    }

    void Set(string key, object value)
    {
        var values = Values;
        var k = Key(key);
        if (values.TryGetValue(k, out var old) && old.Equals(value)) return;
        values[k] = value;
        _dirty = true;
    }

    static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    Dictionary<string, object> Load()
    {
        AtomicFile.RemoveLeftovers(FilePath);
        if (!File.Exists(FilePath)) return new Dictionary<string, object>(StringComparer.Ordinal);
        string? problem;
        try
        {
            var values = Parse(File.ReadAllBytes(FilePath), out problem);
            if (values is not null)
            {
                if (problem.Length > 0) KeepWhatIsReadable(values, problem);
                return values;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        _log.Write(LogLevel.Error, $"Preferences file {Path.GetFileName(FilePath)} is unreadable ({problem}); {MoveAside()}; starting with defaults");
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    // Some values were dropped: the original goes aside untouched and the file is rewritten with the
    // rest at once, so a launch that never saves does not lose the keys that were still good.
    void KeepWhatIsReadable(Dictionary<string, object> values, string dropped)
    {
        var name = Path.GetFileName(FilePath);
        if (values.Count == 0)
        {
            _log.Write(LogLevel.Error, $"Preferences file {name}: dropped {dropped}; {MoveAside()}; starting with defaults");
            return;
        }
        string where;
        var aside = AsidePath();
        try
        {
            File.Copy(FilePath, aside);
            where = "the original kept as " + Path.GetFileName(aside);
            try
            {
                AtomicFile.WriteAllBytes(FilePath, Serialize(values));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _dirty = true;
                where += ", the rest not yet rewritten: " + ex.Message;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            where = "the original could not be kept aside: " + ex.Message;
        }
        var kept = values.Count.ToString(CultureInfo.InvariantCulture);
        _log.Write(LogLevel.Error, $"Preferences file {name}: dropped {dropped}; {where}; kept the other {kept} keys");
    }

    string MoveAside() => AtomicFile.KeepAside(FilePath, _now());

    string AsidePath() => AtomicFile.AsidePath(FilePath, _now());

    /// <summary>
    /// The values of a preferences file, or null with the reason when it is not one at all. Values that
    /// are neither a whole 32-bit number nor a string are left out, and <paramref name="problem"/> names each.
    /// </summary>
    internal static Dictionary<string, object>? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected an object, found {doc.RootElement.ValueKind}";
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            var dropped = new List<string>();
            int unnamed = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var name = p.Name;
                var why = ReadValue(p.Value, out var value);
                if (why is null)
                {
                    values[name] = value!;
                }
                else
                {
                    values.Remove(name);
                    // A damaged file can hold any number of odd keys; the log names the first few.
                    if (dropped.Count < MaxNamedDrops) dropped.Add($"\"{Shorten(JsonEncodedText.Encode(name, WriteOptions.Encoder).ToString())}\" ({why})");
                    else unnamed++;
                }
            }
            if (unnamed > 0) dropped.Add($"and {unnamed.ToString(CultureInfo.InvariantCulture)} more");
            problem = string.Join(", ", dropped);
            return values;
        }
        catch (JsonException ex)
        {
            problem = "not JSON: " + ex.Message;
            return null;
        }
        catch (InvalidOperationException ex)
        {
            // Well-formed JSON whose key is not valid UTF-8: there is not even a name to report.
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>Null when the value is one the store holds, else why it is not.</summary>
    static string? ReadValue(JsonElement element, out object? value)
    {
        value = null;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                try
                {
                    value = element.GetString()!;
                    return null;
                }
                catch (InvalidOperationException)
                {
                    return "its text is not UTF-8";
                }
            case JsonValueKind.Number:
                if (element.TryGetInt32(out var i))
                {
                    value = i;
                    return null;
                }
                return Shorten(element.GetRawText()) + " is not a whole 32-bit number";
            case JsonValueKind.True or JsonValueKind.False:
                return "a boolean is neither an integer nor a string";
            case JsonValueKind.Null:
                return "null is neither an integer nor a string";
            default:
                return $"an {element.ValueKind.ToString().ToLowerInvariant()} is neither an integer nor a string";
        }
    }

    static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;

    static byte[] Serialize(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriteOptions))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int i) w.WriteNumber(key, i);
                else w.WriteString(key, (string)value);
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
