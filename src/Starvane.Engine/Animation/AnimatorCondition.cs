namespace Starvane.Engine;

/// <summary>
/// One thing a transition waits for; a transition with several waits for all of them.
/// Written with <c>using static Starvane.Engine.AnimatorCondition;</c> it reads <c>Trigger("shake")</c>, <c>AtEnd</c>.
/// </summary>
public readonly struct AnimatorCondition : IEquatable<AnimatorCondition>
{
    internal readonly ConditionKind Kind;
    internal readonly string? Parameter;
    internal readonly int Threshold;
    internal readonly float NormalizedTime;

    AnimatorCondition(ConditionKind kind, string? parameter, int threshold = 0, float normalizedTime = 0f)
    {
        if (kind != ConditionKind.ExitTime && string.IsNullOrEmpty(parameter))
            throw new ArgumentException("a condition needs a parameter name", nameof(parameter));
        Kind = kind;
        Parameter = parameter;
        Threshold = threshold;
        NormalizedTime = normalizedTime;
    }

    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    public static AnimatorCondition Trigger(string name) => new(ConditionKind.Trigger, name);

    public static AnimatorCondition Bool(string name, bool value = true) =>
        new(value ? ConditionKind.BoolTrue : ConditionKind.BoolFalse, name);

    public static AnimatorCondition IntEquals(string name, int value) => new(ConditionKind.IntEquals, name, value);

    public static AnimatorCondition IntGreater(string name, int value) => new(ConditionKind.IntGreater, name, value);

    public static AnimatorCondition IntLess(string name, int value) => new(ConditionKind.IntLess, name, value);

    /// <summary>The state has played its clip through once (a state without a clip is at its end at once).</summary>
    public static AnimatorCondition AtEnd => ExitTime(1f);

    /// <summary>The state has played this much of its clip: 1 is one pass, 2.5 two and a half loops.</summary>
    public static AnimatorCondition ExitTime(float normalizedTime) =>
        normalizedTime >= 0f ? new(ConditionKind.ExitTime, null, 0, normalizedTime)
                             : throw new ArgumentOutOfRangeException(nameof(normalizedTime));

    internal AnimatorParameterKind? ParameterKind => Kind switch
    {
        ConditionKind.Trigger => AnimatorParameterKind.Trigger,
        ConditionKind.BoolTrue or ConditionKind.BoolFalse => AnimatorParameterKind.Bool,
        ConditionKind.ExitTime => null,
        _ => AnimatorParameterKind.Int,
    };

    public bool Equals(AnimatorCondition other) =>
        Kind == other.Kind && Parameter == other.Parameter && Threshold == other.Threshold && NormalizedTime == other.NormalizedTime;

    public override bool Equals(object? obj) => obj is AnimatorCondition c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(Kind, Parameter, Threshold, NormalizedTime);

    public override string ToString() => Kind switch
    {
        ConditionKind.Trigger => $"trigger {Parameter}",
        ConditionKind.BoolTrue => $"{Parameter} is true",
        ConditionKind.BoolFalse => $"{Parameter} is false",
        ConditionKind.IntEquals => $"{Parameter} = {Threshold}",
        ConditionKind.IntGreater => $"{Parameter} > {Threshold}",
        ConditionKind.IntLess => $"{Parameter} < {Threshold}",
        _ => $"exit time {NormalizedTime:0.###}",
    };

    public static bool operator ==(AnimatorCondition left, AnimatorCondition right)
    {
        return left.Equals(right);
    }

    public static bool operator !=(AnimatorCondition left, AnimatorCondition right)
    {
        return !(left == right);
    }
}
