/*
 * Checks how animation curves are evaluated and how an Animator writes a clip's values onto
 * objects, colours and images. Most tests build a one-state controller, put it on an
 * AnimationFixture, add the children the clip names and step whole frames before reading the
 * result. The first frame only enters the state at time 0, so n frames of 1/60 s show the clip at
 * (n - 1)/60 s: 31 frames give 0.5 s. The expected numbers rest on that offset.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Linear, 1.5f, 10f)]
    [InlineData(Interpolation.Linear, 3f, 4f)]
    [InlineData(Interpolation.Step, 0.99f, 0f)]
    [InlineData(Interpolation.Step, 1f, 10f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    public void Curves_interpolate_between_keys_and_hold_outside_them(Interpolation interpolation, float time, float expected)
    {
        // The keys are out of order on purpose, and two share time 2. Between 0 and 1 linear gives
        // 10 * 0.25 = 2.5, while smooth gives 10 * (3 * 0.25² - 2 * 0.25³) = 1.5625. Past the end
        // the later of the two keys at time 2 holds, hence 4 at time 3.
        var curve = AnimationCurve.From(interpolation, (1, 10), (0, 0), (2, 10), (2, 4));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_clip_drives_descendants_by_path_and_switches_a_child_on()
    {
        // The empty path means the animator's own object; the others are walked down from it by
        // child name.
        var clip = new AnimationClip("wave", 1f)
            .Animate("", AnimatedProperty.Rotation, AnimationCurve.Linear((0, 0), (1, 90)))
            .Animate("arm/hand", AnimatedProperty.PositionX, AnimationCurve.Linear((0, 0), (1, 2)))
            .Animate("arm/hand", AnimatedProperty.ScaleY, AnimationCurve.Linear((0, 1), (1, 3)))
            .Animate("light", AnimatedProperty.Active, AnimationCurve.Step((0, 0), (0.5f, 1)));
        var f = new AnimationFixture(AnimatorController.Build("arm").State("wave", clip).Create());
        var hand = f.Child("arm/hand");
        // Only X is animated, so Y and Z get values of their own here to show that the clip leaves
        // them as they were.
        hand.Transform.LocalPosition = new Vector3(5, 7, -1);
        var light = f.Child("light");

        f.Step(30);   // 29 frames into the clip
        Assert.False(light.ActiveSelf);

        // This frame reaches 0.5 s, exactly the step key that switches the light on. The linear
        // curves are halfway: 90 * 0.5 = 45 degrees, X at 1 and Y scale at 1 + 2 * 0.5 = 2.
        f.Step();
        Assert.True(light.ActiveSelf);
        Assert.Equal(45f, f.Object.Transform.LocalRotation, 3);
        Assert.Equal(1f, hand.Transform.LocalPosition.X, 3);
        Assert.Equal(new Vector2(7f, -1f), new Vector2(hand.Transform.LocalPosition.Y, hand.Transform.LocalPosition.Z));
        Assert.Equal(2f, hand.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Colour_curves_drive_the_colour_target_and_alpha_alone_keeps_the_tint()
    {
        var clip = new AnimationClip("fade", 1f)
            .AnimateColor("body", Interpolation.Linear, (0, Color.Red), (1, Color.Blue))
            .Animate("glow", AnimatedProperty.Alpha, AnimationCurve.Linear((0, 1), (1, 0)));
        var f = new AnimationFixture(AnimatorController.Build("fade").State("fade", clip).Create());
        var body = f.Child("body").AddComponent<Tint>();
        var glow = f.Child("glow").AddComponent<Tint>();
        glow.Color = Color.Yellow;

        f.Step(31);

        Assert.Equal(0.5f, body.Color.r, 3);
        Assert.Equal(0.5f, body.Color.b, 3);
        Assert.Equal(0.5f, glow.Color.a, 3);
        // Putting alpha back to 1 must give plain yellow again, which shows that the alpha curve
        // did not touch red, green or blue.
        Assert.Equal(Color.Yellow, glow.Color.WithAlpha(1f));
    }

    [Fact]
    public void A_fill_curve_drives_the_image_fill_and_a_child_without_an_image_is_left_alone()
    {
        var clip = new AnimationClip("fill", 1f)
            .Animate("bar", AnimatedProperty.FillAmount, AnimationCurve.Linear((0, 0), (1, 1)))
            .Animate("label", AnimatedProperty.FillAmount, AnimationCurve.Linear((0, 0), (1, 1)));
        var f = new AnimationFixture(AnimatorController.Build("fill").State("fill", clip).Create());
        var bar = f.Child("bar").AddComponent<Image>();
        bar.Type = ImageType.Filled;
        var label = f.Child("label");
        // The image is added after the Animator, so the targets are looked up again before the
        // first step.
        f.Animator.Rebind();

        f.Step(16);
        Assert.Equal(0.25f, bar.FillAmount, 3);
        // 76 frames in all come to 1.25 s, past the end of a clip that does not loop, so the last
        // key's value holds.
        f.Step(60);
        Assert.Equal(1f, bar.FillAmount, 3);
        // The missing component is neither an error nor created on the way.
        Assert.Null(label.GetComponent<Image>());
    }

    [Fact]
    public void A_relative_clip_adds_to_the_pose_it_found_and_leaves_it_exactly_there()
    {
        var clip = new AnimationClip("bob", 0.4f) { Relative = true }
            .Animate("", AnimatedProperty.PositionX, AnimationCurve.Smooth((0, 0), (0.1f, 0.3f), (0.25f, -0.2f), (0.4f, 0)))
            .Animate("", AnimatedProperty.PositionY, AnimationCurve.Linear((0, 0), (0.2f, 0.5f), (0.4f, 0)));
        var f = new AnimationFixture(AnimatorController.Build("bob").State("rest").State("bob", clip)
            .Transition("rest", "bob", AnimatorCondition.Trigger("bob"))
            .Transition("bob", "rest", AnimatorCondition.AtEnd).Create());
        var start = new Vector3(3.3f, -2.1f, -10f);
        f.Object.Transform.LocalPosition = start;

        f.Animator.SetTrigger("bob");
        // The trigger is taken in the first frame, which enters "bob" at time 0; 12 more frames
        // reach 0.2 s, the peak of the Y curve.
        f.Step(13);
        Assert.Equal(start.Y + 0.5f, f.Object.Transform.LocalPosition.Y, 3);

        f.Step(20);
        Assert.Equal("rest", f.Animator.CurrentStateName);
        // Compared without a tolerance: an offset added and subtracted again each frame could
        // leave a rounding error in values like 3.3, and this would catch it.
        Assert.Equal(start, f.Object.Transform.LocalPosition);
    }

    [Fact]
    public void A_missing_path_is_skipped_and_found_after_a_rebind()
    {
        var clip = new AnimationClip("grow", 1f).Animate("late", AnimatedProperty.ScaleX, AnimationCurve.Constant(4));
        var f = new AnimationFixture(AnimatorController.Build("grow").State("grow", clip).Create());
        f.Step(5);

        var late = f.Child("late");
        // The child exists now, but the failed lookup is not repeated by stepping alone, so the
        // scale stays at 1 until Rebind.
        f.Step();
        Assert.Equal(1f, late.Transform.LocalScale.X);

        f.Animator.Rebind();
        f.Step();
        Assert.Equal(4f, late.Transform.LocalScale.X);
    }
}
