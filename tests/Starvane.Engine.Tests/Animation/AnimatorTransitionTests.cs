/*
 * Covers how triggers, bools, integers and clip ends move an animator from state to state, and
 * what the builder rejects. Most tests build a small controller, wrap it in an AnimationFixture,
 * set parameters, step a counted number of frames and read the state name. The counts matter: a
 * state is shown at time 0 in the frame that enters it, and a transition out of it that is already
 * due waits for the next frame.
 */
using static Starvane.Engine.AnimatorCondition;

namespace Starvane.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// State "a" can be left only by its clip ending, "b" and "c" only by a trigger. That leaves
    /// room for a trigger to be set while the current state has no use for it.
    /// </summary>
    static AnimatorController Chain() => AnimatorController.Build("chain")
        .State("a", new AnimationClip("a", 0.5f))
        .State("b")
        .State("c")
        .Transition("a", "b", AtEnd)
        .Transition("b", "c", Trigger("go"))
        .Transition("c", "b", Trigger("back"))
        .Create();

    [Fact]
    public void A_trigger_waits_in_a_state_without_a_transition_for_it_and_is_taken_later()
    {
        var f = new AnimationFixture(Chain());
        f.Animator.SetTrigger("go");

        // 1 frame showing "a" at time 0, then 29 frames of its 0.5 s clip.
        f.Step(30);
        Assert.Equal("a", f.Animator.CurrentStateName);
        Assert.True(f.Animator.IsTriggerSet("go"));

        // Frame 31 brings the clip to 0.5 s, so "a" ends. "go" is already set, but "b" is still
        // seen for one frame, since a single transition is taken per step.
        f.Step();
        Assert.Equal("b", f.Animator.CurrentStateName);
        f.Step();
        Assert.Equal("c", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("go"));

        // "go" was used up on the way to "c", and "back" is never set, so nothing moves any more.
        f.Step(30);
        Assert.Equal("c", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_reset_trigger_is_never_taken()
    {
        var f = new AnimationFixture(Chain());
        f.Animator.SetTrigger("go");
        f.Step(10);
        // The reset comes at frame 10, well before "a" ends at frame 31. Had the trigger survived,
        // "b" would have been left within the 60 frames that follow.
        f.Animator.ResetTrigger("go");
        f.Step(60);
        Assert.Equal("b", f.Animator.CurrentStateName);
    }

    [Fact]
    public void The_state_a_transition_enters_is_shown_at_time_0_in_that_frame()
    {
        // The curve starts at 1 rather than 0, so a height of 1 shows that the clip was applied in
        // the entering frame. It rises by 1 per second, which makes the next frame add exactly one
        // frame's time.
        var raise = new AnimationClip("raise", 1f).Animate("", AnimatedProperty.PositionY, AnimationCurve.Linear((0, 1), (1, 2)));
        var f = new AnimationFixture(AnimatorController.Build("lift")
            .State("idle").State("raise", raise).Transition("idle", "raise", Trigger("up")).Create());
        f.Step(3);

        f.Animator.SetTrigger("up");
        f.Step();
        Assert.Equal("raise", f.Animator.CurrentStateName);
        Assert.Equal(1f, f.Object.Transform.LocalPosition.Y);

        f.Step();
        Assert.Equal(1f + AnimationFixture.Frame, f.Object.Transform.LocalPosition.Y, 5);
    }

    /// <summary>
    /// The rows with value and threshold both 1 pin down that "greater" and "less" are strict.
    /// </summary>
    [Theory]
    [InlineData("equals", 2, 2, true)]
    [InlineData("equals", 2, 3, false)]
    [InlineData("greater", 1, 2, true)]
    [InlineData("greater", 1, 1, false)]
    [InlineData("less", 1, 0, true)]
    [InlineData("less", 1, 1, false)]
    public void Integer_conditions_compare_with_their_threshold(string comparison, int threshold, int value, bool taken)
    {
        var condition = comparison switch
        {
            "equals" => IntEquals("star", threshold),
            "greater" => IntGreater("star", threshold),
            _ => IntLess("star", threshold),
        };
        // Starting at 1, none of the table's conditions holds before the value is set.
        var f = new AnimationFixture(AnimatorController.Build("badge")
            .Int("star", 1).State("idle").State("hit").Transition("idle", "hit", condition).Create());
        f.Step(2);
        Assert.Equal("idle", f.Animator.CurrentStateName);

        // "hit" has no transition out, so once entered it is still the current state after two
        // frames.
        f.Animator.SetInteger("star", value);
        f.Step(2);
        Assert.Equal(value, f.Animator.GetInteger("star"));
        Assert.Equal(taken ? "hit" : "idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_moves_the_state_both_ways_and_keeps_its_value()
    {
        // "show" is not declared on the builder. Its use in the two conditions is enough for
        // SetBool and GetBool to work with it.
        var f = new AnimationFixture(AnimatorController.Build("close button")
            .State("hidden").State("shown")
            .Transition("hidden", "shown", Bool("show", true))
            .Transition("shown", "hidden", Bool("show", false))
            .Create());

        f.Animator.SetBool("show", true);
        f.Step(3);
        Assert.Equal("shown", f.Animator.CurrentStateName);
        Assert.True(f.Animator.GetBool("show"));

        // Unlike a trigger, the bool is not used up by the transition, so it has to be set to
        // false to go back.
        f.Animator.SetBool("show", false);
        f.Step(3);
        Assert.Equal("hidden", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetBool("show"));
    }

    [Fact]
    public void Any_state_transitions_combine_a_trigger_with_an_integer_and_may_restart_the_current_state()
    {
        var builder = AnimatorController.Build("rank").State("empty");
        // Three transitions wait for the same trigger, and the integer decides which one is taken.
        for (int n = 1; n <= 3; n++)
            builder.State("star" + n, new AnimationClip("fill" + n, 1f))
                   .Transition(AnimatorController.AnyState, "star" + n, Trigger("transition"), IntEquals("star", n));
        var f = new AnimationFixture(builder.Create());

        // The integer alone matches "star2" but moves nothing, because the conditions of a
        // transition must hold together.
        f.Animator.SetInteger("star", 2);
        f.Step(5);
        Assert.Equal("empty", f.Animator.CurrentStateName);

        f.Animator.SetTrigger("transition");
        // "star2" is entered in the first of these frames, and the other 19 bring it to about 0.32
        // s.
        f.Step(20);
        Assert.Equal("star2", f.Animator.CurrentStateName);
        Assert.True(f.Animator.StateTime > 0.25f);

        // With the integer still 2, the any-state transition leads from "star2" to itself. The
        // name cannot show that, so the time going back to 0 is the proof.
        f.Animator.SetTrigger("transition");
        f.Step();
        Assert.Equal("star2", f.Animator.CurrentStateName);
        Assert.Equal(0f, f.Animator.StateTime);

        f.Animator.SetInteger("star", 3);
        f.Animator.SetTrigger("transition");
        f.Step();
        Assert.Equal("star3", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_unknown_name_is_logged_and_ignored()
    {
        var f = new AnimationFixture(Chain());
        f.Step(5);
        // Play takes effect at once: the new state is read without a step in between.
        f.Animator.Play("c");
        Assert.Equal("c", f.Animator.CurrentStateName);

        f.Animator.Play("missing");
        Assert.Equal("c", f.Animator.CurrentStateName);
        Assert.Contains(f.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'missing'"));

        // Playing "a" starts its clip from 0 again, so it takes the full 31 frames to end,
        // whatever ran before.
        f.Animator.Play("a");
        f.Step(31);
        Assert.Equal("b", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Building_rejects_unknown_states_and_a_name_used_as_two_kinds()
    {
        // The lambda holds the whole chain, so the test does not depend on which builder call
        // throws. The first controller leads to a state that does not exist, the second uses "t"
        // as a trigger and as a bool.
        Assert.Throws<InvalidOperationException>(() =>
            AnimatorController.Build("x").State("a").Transition("a", "nowhere", Trigger("t")).Create());
        Assert.Throws<InvalidOperationException>(() =>
            AnimatorController.Build("x").State("a").State("b")
                .Transition("a", "b", Trigger("t")).Transition("b", "a", Bool("t")).Create());
    }
}
