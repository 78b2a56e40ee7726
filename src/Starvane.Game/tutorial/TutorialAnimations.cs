/*
 * Builds the animator controller that TutorialBuilder attaches to the tutorial root, with one
 * code-made clip per gesture step. The clips find the pieces they move by TutorialBuilder's name
 * constants, and the triggers and end handlers come from TutorialManager, so these names must stay
 * in step. Hand and finger are separate children of the root, so each clip moves both, keeping the
 * hand at a fixed offset from the fingertip.
 */
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>
/// The hand's three hint clips. Each sets every pose it uses, so a step may follow any other, and
/// ends with its step's end handler, which plays the hint again until the step is passed.
/// </summary>
internal static class TutorialAnimations
{
    /// <summary>The fingertip's rest point above the ship's jump, in world units.</summary>
    public const float TipX = 0f, TipY = 1.2f;
    /// <summary>Where the fingertip sits from the hand picture's centre.</summary>
    public const float TipFromHandX = -0.05f, TipFromHandY = 0.6f;
    /// <summary>
    /// Distance to each side of TipX, so the tip sweeps from -1.3 to 1.3.
    /// </summary>
    public const float SwipeTravel = 1.3f;
    /// <summary>
    /// The finger moves right of the centre, opposite the arrows at x = -0.6, and its two heights
    /// lie within the down and up arrows.
    /// </summary>
    public const float UpDownX = 0.6f, UpDownLow = 0.3f, UpDownHigh = 1.9f;

    /// <summary>
    /// Seconds until the end handler fires, and so the period of the repeated hint; no key may lie
    /// beyond it.
    /// </summary>
    public const float LeftRightLength = 2.4f, UpDownLength = 2.6f, DoubleTapLength = 1.8f;

    /// <summary>
    /// Leaving from any state lets an end handler trigger its own state again, and lets a new step
    /// interrupt a running clip. No transition leads back to idle; HideAll plays that state by
    /// name.
    /// </summary>
    public static AnimatorController Controller() => AnimatorController.Build("tutorial")
        .State("idle")
        .State("left_right", LeftRight())
        .State("up_down", UpDown())
        .State("double_tap", DoubleTap())
        .Transition(AnimatorController.AnyState, "left_right", AnimatorCondition.Trigger(TutorialManager.LeftRightTrigger))
        .Transition(AnimatorController.AnyState, "up_down", AnimatorCondition.Trigger(TutorialManager.UpDownTrigger))
        .Transition(AnimatorController.AnyState, "double_tap", AnimatorCondition.Trigger(TutorialManager.DoubleTapTrigger))
        .Create();

    static AnimationClip LeftRight()
    {
        const float t = LeftRightLength;
        // The tip is back at the centre at 2.2 s, just as it has faded out, which leaves a 0.2 s
        // pause before the repeat.
        var x = new[] { (0f, TipX), (0.6f, TipX - SwipeTravel), (1.6f, TipX + SwipeTravel), (2.2f, TipX), (t, TipX) };
        return Tip(new AnimationClip("tutorial left right", t), Shift(x, TipFromHandX), Constant(TipY - TipFromHandY), x, Constant(TipY))
            .Animate(TutorialBuilder.FingerName, AnimatedProperty.Alpha, AnimationCurve.Linear((0f, 0f), (0.15f, 1f), (2.05f, 1f), (2.2f, 0f)))
            .Animate(TutorialBuilder.HandName, AnimatedProperty.ScaleX, AnimationCurve.Constant(1f))
            .Animate(TutorialBuilder.HandName, AnimatedProperty.ScaleY, AnimationCurve.Constant(1f))
            .AtEnd(nameof(TutorialManager.LeftRightAnimationEnd));
    }

    static AnimationClip UpDown()
    {
        const float t = UpDownLength;
        // The tip rests at the top from 0.8 to 1.3 s; the alpha dips to 0 at 1.0 s within that
        // rest, so one stroke reads as two separate swipes.
        var y = new[] { (0f, UpDownLow), (0.3f, UpDownLow), (0.8f, UpDownHigh), (1.3f, UpDownHigh), (1.8f, UpDownLow), (t, UpDownLow) };
        var x = new[] { (0f, UpDownX) };
        return Tip(new AnimationClip("tutorial up down", t), Shift(x, TipFromHandX), Shift(y, TipFromHandY), x, y)
            .Animate(TutorialBuilder.FingerName, AnimatedProperty.Alpha, AnimationCurve.Linear(
                (0f, 0f), (0.2f, 1f), (0.85f, 1f), (1.0f, 0f), (1.2f, 1f), (1.85f, 1f), (2.0f, 0f)))
            .Animate(TutorialBuilder.UpName, AnimatedProperty.Alpha, AnimationCurve.Smooth((0f, 0.35f), (0.3f, 1f), (0.9f, 1f), (1.2f, 0.35f)))
            .Animate(TutorialBuilder.DownName, AnimatedProperty.Alpha, AnimationCurve.Smooth((0f, 0.35f), (1.2f, 0.35f), (1.4f, 1f), (2.0f, 1f), (2.3f, 0.35f)))
            .Animate(TutorialBuilder.HandName, AnimatedProperty.ScaleX, AnimationCurve.Constant(1f))
            .Animate(TutorialBuilder.HandName, AnimatedProperty.ScaleY, AnimationCurve.Constant(1f))
            .AtEnd(nameof(TutorialManager.UpAnimationEnd));
    }

    static AnimationClip DoubleTap()
    {
        const float t = DoubleTapLength;
        // Two dips to 0.9, at 0.3 and 0.5 s, match the finger's alpha peaks below. The other clips
        // hold this scale at 1 because a step change can cut a press short.
        var press = AnimationCurve.Linear((0f, 1f), (0.2f, 1f), (0.3f, 0.9f), (0.4f, 1f), (0.5f, 0.9f), (0.6f, 1f));
        return Tip(new AnimationClip("tutorial double tap", t),
                Constant(TipX - TipFromHandX), Constant(TipY - TipFromHandY), Constant(TipX), Constant(TipY))
            .Animate(TutorialBuilder.HandName, AnimatedProperty.ScaleX, press)
            .Animate(TutorialBuilder.HandName, AnimatedProperty.ScaleY, press)
            .Animate(TutorialBuilder.FingerName, AnimatedProperty.Alpha, AnimationCurve.Linear(
                (0f, 0f), (0.25f, 0f), (0.3f, 1f), (0.4f, 0f), (0.5f, 1f), (0.65f, 0f)))
            .Animate(TutorialBuilder.DoubleTapName, AnimatedProperty.ScaleX, AnimationCurve.Smooth((0f, 0.6f), (0.5f, 0.6f), (1.2f, 1.15f), (t, 1.15f)))
            .Animate(TutorialBuilder.DoubleTapName, AnimatedProperty.ScaleY, AnimationCurve.Smooth((0f, 0.6f), (0.5f, 0.6f), (1.2f, 1.15f), (t, 1.15f)))
            .Animate(TutorialBuilder.DoubleTapName, AnimatedProperty.Alpha, AnimationCurve.Linear((0f, 0.25f), (0.5f, 0.25f), (0.55f, 1f), (1.3f, 0f), (t, 0.25f)))
            .AtEnd(nameof(TutorialManager.OnDoubleTapAnimationEnd));
    }

    static AnimationClip Tip(AnimationClip clip, (float, float)[] handX, (float, float)[] handY, (float, float)[] tipX, (float, float)[] tipY) => clip
        .Animate(TutorialBuilder.HandName, AnimatedProperty.PositionX, AnimationCurve.Smooth(handX))
        .Animate(TutorialBuilder.HandName, AnimatedProperty.PositionY, AnimationCurve.Smooth(handY))
        .Animate(TutorialBuilder.FingerName, AnimatedProperty.PositionX, AnimationCurve.Smooth(tipX))
        .Animate(TutorialBuilder.FingerName, AnimatedProperty.PositionY, AnimationCurve.Smooth(tipY));

    static (float, float)[] Constant(float value) => new[] { (0f, value) };

    /// <summary>
    /// Subtracts the offset and keeps the key times: a tip at x = -1.3 with offset -0.05 puts the
    /// hand's centre at -1.25.
    /// </summary>
    static (float, float)[] Shift((float Time, float Value)[] keys, float by) =>
        keys.Select(k => (k.Time, k.Value - by)).ToArray();
}
