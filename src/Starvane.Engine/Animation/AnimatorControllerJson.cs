/*
 * Turns JSON text into a controller in two steps: the serializer fills a ControllerData tree, then
 * Build walks it and makes the matching builder calls. Clips are read before states, since a state
 * looks its clip up by name. Checks on the JSON's own shape are made here, while rules such as
 * unique state names are left to the builder. Read turns the builder's argument and operation
 * errors into FormatException, so callers see one kind of error for bad content.
 */
using System.Text.Json;

namespace Starvane.Engine;

/// <summary>
/// Reads the JSON form of a controller through the same builder code uses, so both behave alike.
/// Clips are listed once and named by states; conditions are objects such as
/// {"trigger": "shake"}, {"bool": "show", "value": false}, {"int": "star", "equals": 2}, {"atEnd": true}.
/// </summary>
internal static class AnimatorControllerJson
{
    /// <summary>
    /// Kept in one static instance because the serializer caches type metadata per options object.
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static AnimatorController Read(string json)
    {
        ControllerData? data;
        try { data = JsonSerializer.Deserialize<ControllerData>(json, Options); }
        catch (JsonException ex) { throw new FormatException($"controller JSON is malformed: {ex.Message}", ex); }
        // The JSON text "null" parses well and gives a null object; blank text is a JsonException
        // and is reported above.
        if (data is null) throw new FormatException("controller JSON is empty");

        // FormatExceptions thrown inside Build do not match the filter and pass through with their
        // own message.
        try { return Build(data); }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            throw new FormatException($"controller '{data.Name}': {ex.Message}", ex);
        }
    }

    static AnimatorController Build(ControllerData data)
    {
        var builder = AnimatorController.Build(data.Name ?? "controller");
        foreach (var (name, value) in data.Parameters ?? new())
        {
            // The kind of the parameter follows from the JSON value: true makes a bool, 3 an int,
            // while 1.5 fails TryGetInt32 and ends in the default case.
            switch (value.ValueKind)
            {
                case JsonValueKind.True: builder.Bool(name, true); break;
                case JsonValueKind.False: builder.Bool(name, false); break;
                case JsonValueKind.Number when value.TryGetInt32(out int n): builder.Int(name, n); break;
                case JsonValueKind.String when value.GetString() == "trigger": builder.Trigger(name); break;
                default: throw new FormatException($"parameter '{name}' is neither true/false, a whole number nor \"trigger\"");
            }
        }

        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var c in data.Clips ?? new())
        {
            var clip = ReadClip(c);
            if (!clips.TryAdd(clip.Name, clip)) throw new FormatException($"two clips are named '{clip.Name}'");
        }

        foreach (var s in data.States ?? new())
        {
            AnimationClip? clip = null;
            // A state without a clip name skips the lookup and keeps null, which is allowed; a
            // name that is not listed is an error.
            if (s.Clip is not null && !clips.TryGetValue(s.Clip, out clip))
                throw new FormatException($"state '{s.Name}' names a clip '{s.Clip}' that is not listed");
            // Only a missing name is caught here; an empty one is refused by State and wrapped by
            // Read.
            builder.State(s.Name ?? throw new FormatException("a state has no name"), clip);
        }
        if (data.Default is not null) builder.Default(data.Default);

        foreach (var t in data.Transitions ?? new())
        {
            if (t.From is null || t.To is null) throw new FormatException("a transition needs \"from\" and \"to\"");
            // A missing "when" becomes an empty array, which Transition refuses.
            var when = (t.When ?? new()).Select(c => ReadCondition(c, t)).ToArray();
            builder.Transition(t.From, t.To, when);
        }
        return builder.Create();
    }

    static AnimationClip ReadClip(ClipData c)
    {
        if (string.IsNullOrEmpty(c.Name)) throw new FormatException("a clip has no name");
        var clip = new AnimationClip(c.Name, c.Length, c.Loop) { Relative = c.Relative };
        foreach (var curve in c.Curves ?? new())
        {
            // Enum.TryParse also accepts digits such as "3", so text that parses as an integer is
            // turned down separately.
            if (!Enum.TryParse<AnimatedProperty>(curve.Property, ignoreCase: true, out var property) || int.TryParse(curve.Property, out _))
                throw new FormatException($"clip '{c.Name}' animates an unknown property '{curve.Property}'");
            if (curve.Keys is not { Count: > 0 }) throw new FormatException($"clip '{c.Name}' has a curve without keys");
            var keys = curve.Keys.Select(k => new Keyframe(k.Time, k.Value, ReadInterpolation(k.Interpolation, c.Name))).ToArray();
            // A curve without a path drives the animator's own object, which the empty path stands
            // for.
            clip.Animate(curve.Path ?? "", property, new AnimationCurve(keys));
        }
        foreach (var e in c.Events ?? new())
            clip.AddEvent(e.Time, e.Function ?? throw new FormatException($"an event of clip '{c.Name}' names no function"));
        return clip;
    }

    /// <summary>
    /// A key that gives no interpolation is linear; digits are refused as for properties.
    /// </summary>
    static Interpolation ReadInterpolation(string? text, string clip) =>
        text is null ? Interpolation.Linear
        : Enum.TryParse<Interpolation>(text, ignoreCase: true, out var i) && !int.TryParse(text, out _) ? i
        : throw new FormatException($"clip '{clip}' has an unknown interpolation '{text}'");

    /// <summary>
    /// Makes one condition per object, and the first match in this order wins. Two conditions on a
    /// transition therefore need two objects in "when".
    /// </summary>
    static AnimatorCondition ReadCondition(ConditionData c, TransitionData t)
    {
        if (c.Trigger is not null) return AnimatorCondition.Trigger(c.Trigger);
        // The value may be left out: {"bool": "show"} waits for true.
        if (c.Bool is not null) return AnimatorCondition.Bool(c.Bool, c.Value ?? true);
        if (c.Int is not null)
        {
            // The comparisons are nullable, so "equals": 0 counts as given.
            if (c.IntEquals is int eq) return AnimatorCondition.IntEquals(c.Int, eq);
            if (c.Greater is int gt) return AnimatorCondition.IntGreater(c.Int, gt);
            if (c.Less is int lt) return AnimatorCondition.IntLess(c.Int, lt);
        }
        if (c.ExitTime is float exit) return AnimatorCondition.ExitTime(exit);
        // "atEnd": false does not count as a condition and, with nothing else given, reaches the
        // error below.
        if (c.AtEnd == true) return AnimatorCondition.AtEnd;
        throw new FormatException($"transition {t.From} -> {t.To} has a condition it cannot read");
    }
}
