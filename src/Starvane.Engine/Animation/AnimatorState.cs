namespace Starvane.Engine;

/// <summary>A named state of a controller; plays its clip, if it has one, while current.</summary>
public sealed class AnimatorState
{
    internal AnimatorTransition[] OutgoingTransitions = Array.Empty<AnimatorTransition>();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Transitions out of this state, in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => OutgoingTransitions;

    public override string ToString() => $"state '{Name}'";
}
