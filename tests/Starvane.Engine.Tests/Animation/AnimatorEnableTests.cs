/*
 * Checks when an animator's time runs and when it stands still: while it is disabled, while its
 * object is inactive, and under a changed time scale. The tests step a fixture by counted frames
 * of 1/60 s, the first of which shows time 0, so 13 steps bring a state to 0.2 s.
 * Scene.Animation.Count tells how many animators are still being stepped.
 */
namespace Starvane.Engine.Tests.Animation;

public sealed class AnimatorEnableTests
{
    [Fact]
    public void A_disabled_animator_does_not_advance_and_goes_on_from_there_when_enabled()
    {
        int ended = 0;
        var slide = new AnimationClip("slide", 0.5f)
            .Animate("", AnimatedProperty.PositionX, AnimationCurve.Linear((0, 0), (0.5f, 1)))
            .AtEnd(() => ended++);
        var f = new AnimationFixture(AnimatorController.Build("slide").State("slide", slide).State("after")
            .Transition("slide", "after", AnimatorCondition.AtEnd).Create());

        f.Step(13);
        float x = f.Object.Transform.LocalPosition.X;
        float t = f.Animator.StateTime;
        f.Animator.Enabled = false;
        Assert.Equal(0, f.Scene.Animation.Count);

        // A second is twice the clip's length, so an animator that still advanced would have ended
        // the clip and left "slide".
        f.Step(60);
        Assert.Equal(x, f.Object.Transform.LocalPosition.X);
        Assert.Equal(t, f.Animator.StateTime);
        Assert.Equal(0, ended);
        Assert.Equal("slide", f.Animator.CurrentStateName);

        f.Animator.Enabled = true;
        f.Step();
        Assert.Equal(t + AnimationFixture.Frame, f.Animator.StateTime, 5);
        // From 0.2 s, 21 enabled frames reach 0.55 s, past the end at 0.5 s, and the callback must
        // have run once.
        f.Step(20);
        Assert.Equal(1, ended);
        Assert.Equal("after", f.Animator.CurrentStateName);
    }

    [Fact]
    public void An_animator_on_an_inactive_object_stops_and_one_that_switches_its_own_object_off_is_left_safely()
    {
        var off = new AnimationClip("off", 0.2f).Animate("", AnimatedProperty.Active, AnimationCurve.Step((0, 1), (0.1f, 0)));
        var f = new AnimationFixture(AnimatorController.Build("off").State("off", off).Create());
        var other = f.Scene.CreateObject("other").AddComponent<Animator>();
        other.Controller = AnimatorController.Build("idle").State("idle", new AnimationClip("idle", 1f, loop: true)).Create();

        // Ten steps reach 0.15 s, past the drop to 0 at 0.1 s, so the clip has switched off the
        // object its own animator sits on. Only the other animator is still counted.
        f.Step(10);
        Assert.False(f.Object.ActiveSelf);
        Assert.Equal(1, f.Scene.Animation.Count);

        f.Step(10);
        // Twenty steps give about 0.317 s, so even one frame lost when its neighbour dropped out
        // would show.
        Assert.True(other.StateTime > 0.3f);
        Assert.DoesNotContain(f.Scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Animators_follow_the_time_scale_unless_told_to_use_unscaled_time()
    {
        var loop = AnimatorController.Build("loop").State("loop", new AnimationClip("loop", 10f)).Create();
        var game = new AnimationFixture(loop);
        var menu = game.Scene.CreateObject("menu").AddComponent<Animator>();
        menu.Controller = loop;
        menu.UseUnscaledTime = true;
        game.Scene.Clock.TimeScale = 0.5f;

        // One frame at time 0 and 60 more make 1 s unscaled and 0.5 s at half speed. Both
        // animators share one controller, yet keep their own time.
        game.Step(61);

        Assert.Equal(0.5f, game.Animator.StateTime, 3);
        Assert.Equal(1f, menu.StateTime, 3);
    }
}
