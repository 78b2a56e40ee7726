using Starvane.Engine;
using Starvane.Track;

namespace Starvane.World;

/// <summary>
/// The state machines of the animated obstacles. "reset" is taken from any state, so a reset that
/// reaches an obstacle at rest is used up there and cannot cut its next motion short.
/// </summary>
internal static class ObstacleAnimations
{
    public const string Rest = "rest";

    /// <summary>A pendulum's arm: at rest hanging straight, swinging 90 or 180 degrees, or turning round.</summary>
    public static AnimatorController Pendulum(float period)
    {
        var rest = new AnimationClip("pendulum rest", 0f).Animate("arm", AnimatedProperty.Rotation, AnimationCurve.Constant(0f));
        return AnimatorController.Build("pendulum")
            .State(Rest, rest)
            .State("swing_90", Swing(period, 45f))
            .State("swing_180", Swing(period, 90f))
            .State("spin", new AnimationClip("pendulum spin", period, loop: true)
                .Animate("arm", AnimatedProperty.Rotation, AnimationCurve.Linear((0f, 0f), (period, 360f))))
            .Transition(Rest, "swing_90", AnimatorCondition.Trigger(ObstacleTriggers.Start90))
            .Transition(Rest, "swing_180", AnimatorCondition.Trigger(ObstacleTriggers.Start180))
            .Transition(Rest, "spin", AnimatorCondition.Trigger(ObstacleTriggers.Start3600))
            .Transition(AnimatorController.AnyState, Rest, AnimatorCondition.Trigger(ObstacleTriggers.Reset))
            .Create();
    }

    // Sampled from a sine, so the arm is fastest at the bottom and turns gently at either end.
    static AnimationClip Swing(float period, float amplitude)
    {
        const int samples = 24;
        var keys = new (float, float)[samples + 1];
        for (int i = 0; i <= samples; i++)
            keys[i] = (period * i / samples, amplitude * MathF.Sin(2f * MathF.PI * i / samples));
        return new AnimationClip("pendulum swing " + (2 * amplitude), period, loop: true)
            .Animate("arm", AnimatedProperty.Rotation, AnimationCurve.Linear(keys));
    }

    /// <summary>One scissors blade: open at rest, closing to the given angle and opening again while started.</summary>
    public static AnimatorController Blade(float period, float openAngle, float closedAngle)
    {
        var open = new AnimationClip("blade open", 0f).Animate("", AnimatedProperty.Rotation, AnimationCurve.Constant(openAngle));
        var cut = new AnimationClip("blade cut", period, loop: true)
            .Animate("", AnimatedProperty.Rotation, AnimationCurve.Smooth((0f, openAngle), (period * 0.5f, closedAngle), (period, openAngle)));
        return RestThenLoop("scissors blade", open, "cut", cut);
    }

    /// <summary>A slider: a body that travels sideways and back while started.</summary>
    public static AnimatorController Slider(float period, float travel)
    {
        var rest = new AnimationClip("slider rest", 0f).Animate("body", AnimatedProperty.PositionX, AnimationCurve.Constant(0f));
        var move = new AnimationClip("slider move", period, loop: true)
            .Animate("body", AnimatedProperty.PositionX, AnimationCurve.Smooth(
                (0f, 0f), (period * 0.25f, travel), (period * 0.75f, -travel), (period, 0f)));
        return RestThenLoop("slider", rest, "move", move);
    }

    // At rest until started, then the loop until reset.
    static AnimatorController RestThenLoop(string name, AnimationClip rest, string state, AnimationClip loop) =>
        AnimatorController.Build(name)
            .State(Rest, rest)
            .State(state, loop)
            .Transition(Rest, state, AnimatorCondition.Trigger(ObstacleTriggers.Start))
            .Transition(AnimatorController.AnyState, Rest, AnimatorCondition.Trigger(ObstacleTriggers.Reset))
            .Create();
}
