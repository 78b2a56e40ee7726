namespace Starvane.Engine;

/// <summary>A move to another state once all its conditions hold; tried at most one per frame.</summary>
public sealed class AnimatorTransition
{
    internal readonly AnimatorCondition[] ConditionList;
    internal readonly int[] ParameterIndices;   // per condition; -1 for exit time
    internal readonly bool ConsumesTrigger;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, int[] parameterIndices)
    {
        From = from;
        To = to;
        ConditionList = conditions;
        ParameterIndices = parameterIndices;
        foreach (var c in conditions) ConsumesTrigger |= c.Kind == ConditionKind.Trigger;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;

    public override string ToString() =>
        $"{From?.Name ?? AnimatorController.AnyState} -> {To.Name} when {string.Join(" and ", ConditionList)}";
}
