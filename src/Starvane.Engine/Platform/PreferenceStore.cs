using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Starvane.Engine;

/// <summary>
/// Named integers and strings that survive restarts, kept as one flat JSON object in a file.
/// Read once at first use; <see cref="Save"/> replaces the file atomically, so a value that was
/// saved survives the process being killed at any moment. A file that is not a preferences file is
/// kept aside under a dated name, logged, and the store starts empty; a file with a few values it
/// cannot hold is kept aside too, but the store keeps every other key and logs the ones it dropped.
/// A file that cannot be read at all (permissions, I/O) is left as it is and never saved over: the
/// store starts empty and saves nothing this session. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    const int MaxNamedDrops = 10;

    static readonly JsonWriterOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly LogRecord _log;
    readonly Func<DateTime> _now;
    readonly Func<string, byte[]> _read;
    readonly Action<string>? _onUnreadable;
    // Strings read from the file that no one has asked for as a number yet (see GetInt).
    readonly HashSet<string> _readStrings = new(StringComparer.Ordinal);
    Dictionary<string, object>? _values;
    bool _dirty;
    bool _toldNotSaving;
    string? _readError;
    // What each key changed since the last save held before (null: absent), so a failed save can be undone.
    readonly Dictionary<string, object?> _unsaved = new(StringComparer.Ordinal);

    /// <param name="read">Reads the file (File.ReadAllBytes when null).</param>
    /// <param name="onUnreadable">Told the file's name when it is there but cannot be read.</param>
    public PreferenceStore(string filePath, LogRecord log, Func<DateTime>? now = null, Func<string, byte[]>? read = null, Action<string>? onUnreadable = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _now = now ?? (() => DateTime.Now);
        _read = read ?? File.ReadAllBytes;
        _onUnreadable = onUnreadable;
    }

    public string FilePath { get; }

    /// <summary>Why the file could not be read this session (it is then never saved over), or null.</summary>
    public string? ReadError
    {
        get
        {
            _ = Values;
            return _readError;
        }
    }

    Dictionary<string, object> Values => _values ??= Load();

    /// <summary>
    /// The integer under the key. A hand-edited file may hold it quoted: a whole number in quotes reads
    /// as the number; any other text read from the file is dropped, logged and the file kept aside.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(Key(key), out var v)) return defaultValue;
        if (v is int i) return i;
        var text = (string)v;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out i)) return i;
        if (_readStrings.Remove(key)) DropMisread(key, text);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(Key(key), out var v) && v is string s ? s : defaultValue;

    /// <summary>A key holds one value: setting an integer replaces a string of the same name and the other way round.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => Values.ContainsKey(Key(key));

    public void DeleteKey(string key)
    {
        var values = Values;
        var k = Key(key);
        if (!values.TryGetValue(k, out var old)) return;
        Remember(k, old);
        values.Remove(k);
        _dirty = true;
        _readStrings.Remove(key);
    }

    public void DeleteAll()
    {
        _readStrings.Clear();
        var values = Values;
        if (values.Count == 0) return;
        foreach (var (k, old) in values) Remember(k, old);
        values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the values to the disk if anything changed since the last save; false (and logged) when
    /// that failed, or when the file could not be read this session and is not to be saved over.
    /// </summary>
    public bool Save()
    {
        if (!_dirty) return true;
        if (_readError is not null)
        {
            if (!_toldNotSaving) _log.Write(LogLevel.Error, $"Preferences are not saved: {Path.GetFileName(FilePath)} could not be read and is left as it is");
            _toldNotSaving = true;
            return false;
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize(Values));
            _dirty = false;
            _unsaved.Clear();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Preferences could not be saved: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Puts back every value changed since the last save that reached the disk: after a failed
    /// <see cref="Save"/> the store holds what the file holds again, so nothing unsaved is shown
    /// as kept, nor written later by someone else's save.
    /// </summary>
    public void Revert()
    {
        if (_values is null) return;
        foreach (var (k, old) in _unsaved)
        {
            if (old is null) _values.Remove(k);
            else _values[k] = old;
        }
        _unsaved.Clear();
    }

    void Set(string key, object value)
    {
        var values = Values;
        var k = Key(key);
        bool had = values.TryGetValue(k, out var old);
        if (had && old!.Equals(value)) return;
        Remember(k, had ? old : null);
        values[k] = value;
        _readStrings.Remove(k);
        _dirty = true;
    }

    void Remember(string key, object? old) => _unsaved.TryAdd(key, old);

    static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    Dictionary<string, object> Load()
    {
        AtomicFile.RemoveLeftovers(FilePath);
        var name = Path.GetFileName(FilePath);
        var bytes = PlayerFile.Read(FilePath, _read, out var readError);
        if (readError is not null)
        {
            // Not damage: the player's values are still in there, for when the machine lets us read them.
            _readError = readError;
            _log.Write(LogLevel.Error, $"Preferences file {name} could not be read ({readError}); it is left as it is, starting with defaults and saving nothing");
            _onUnreadable?.Invoke(name);
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        if (bytes is null) return new Dictionary<string, object>(StringComparer.Ordinal);
        var values = Parse(bytes, out var problem);
        if (values is null)
        {
            _log.Write(LogLevel.Error, $"Preferences file {name} is unreadable ({problem}); {MoveAside()}; starting with defaults");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        if (problem.Length > 0) KeepWhatIsReadable(values, problem);
        foreach (var (key, value) in values)
            if (value is string) _readStrings.Add(key);
        return values;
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
        var where = CopyAsideAndRewrite(values);
        var kept = values.Count.ToString(CultureInfo.InvariantCulture);
        _log.Write(LogLevel.Error, $"Preferences file {name}: dropped {dropped}; {where}; kept the other {kept} keys");
    }

    // A number asked for that the file holds as text other than a whole number: a bad value like any
    // other. The original goes aside; the next save (every write of the game saves) leaves the key out.
    void DropMisread(string key, string text)
    {
        Remember(key, text);
        _values!.Remove(key);
        _dirty = true;
        var why = $"\"{Escaped(key)}\" (\"{Escaped(text)}\" is not a whole 32-bit number)";
        var where = AtomicFile.CopyAside(FilePath, _now());
        _log.Write(LogLevel.Error, $"Preferences file {Path.GetFileName(FilePath)}: dropped {why}; {where}");
    }

    string CopyAsideAndRewrite(Dictionary<string, object> values)
    {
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
        return where;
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
            using var doc = JsonDocument.Parse(PlayerFile.WithoutBom(bytes));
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
                    if (dropped.Count < MaxNamedDrops) dropped.Add($"\"{Escaped(name)}\" ({why})");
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

    static string Escaped(string text) => Shorten(JsonEncodedText.Encode(text, WriteOptions.Encoder).ToString());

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
