/*
 * Plain holders that the serializer fills and AnimatorControllerJson reads. Nullable members let
 * the reader tell a left-out entry from a given one, and it then applies a default or reports an
 * error. No checks are made here.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starvane.Engine;

// The JSON form of a controller, field for field; AnimatorControllerJson turns it into builder calls.

internal sealed class ControllerData
{
    public string? Name { get; set; }

    /// <summary>Name to starting value: true/false for a bool, a number for an int, "trigger" for a trigger.</summary>
    public Dictionary<string, JsonElement>? Parameters { get; set; }
    public List<ClipData>? Clips { get; set; }
    public List<StateData>? States { get; set; }
    /// <summary>
    /// When null, the first state listed is the default.
    /// </summary>
    public string? Default { get; set; }
    public List<TransitionData>? Transitions { get; set; }
}

internal sealed class ClipData
{
    public string? Name { get; set; }
    /// <summary>
    /// Not nullable, so a left-out length reads as 0, and Loop and Relative as false.
    /// </summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    public bool Relative { get; set; }
    public List<CurveData>? Curves { get; set; }
    public List<EventData>? Events { get; set; }
}

internal sealed class CurveData
{
    public string? Path { get; set; }
    public string? Property { get; set; }
    public List<KeyData>? Keys { get; set; }
}

internal sealed class KeyData
{
    public float Time { get; set; }
    public float Value { get; set; }
    public string? Interpolation { get; set; }
}

internal sealed class EventData
{
    public float Time { get; set; }
    public string? Function { get; set; }
}

internal sealed class StateData
{
    public string? Name { get; set; }
    public string? Clip { get; set; }
}

internal sealed class TransitionData
{
    public string? From { get; set; }
    public string? To { get; set; }
    public List<ConditionData>? When { get; set; }
}

/// <summary>
/// One object stands for one condition; which members are set decides its kind.
/// </summary>
internal sealed class ConditionData
{
    public string? Trigger { get; set; }
    public string? Bool { get; set; }
    /// <summary>
    /// Goes with Bool; null is taken as true.
    /// </summary>
    public bool? Value { get; set; }
    public string? Int { get; set; }
    /// <summary>
    /// The attribute is needed because the JSON key "equals" differs from the property's name, even
    /// when letter case is ignored.
    /// </summary>
    [JsonPropertyName("equals")] public int? IntEquals { get; set; }
    public int? Greater { get; set; }
    public int? Less { get; set; }
    public float? ExitTime { get; set; }
    public bool? AtEnd { get; set; }
}
