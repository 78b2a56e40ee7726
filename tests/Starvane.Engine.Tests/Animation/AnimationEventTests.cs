/*
 * Checks when clip events fire and whom they reach: callbacks at a time, at the end of a clip and
 * by method name. Each test puts a one-state controller on an AnimationFixture, steps it and
 * counts the calls. Entering the state uses up the first frame, so an event at time t is due in
 * the first later frame whose state time has reached t, even if the frame jumps past it.
 */
namespace Starvane.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Its handler is private while Listener's is public, so the named-event test covers both kinds
    /// of method.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public int Finished;
        void OnFinished() => Finished++;
    }

    sealed class Listener : Behaviour
    {
        public int Heard;
        public void OnFinished() => Heard++;
    }

    /// <summary>
    /// The state has no transition out, so a clip that does not loop is passed through just once.
    /// </summary>
    static AnimatorController OneState(AnimationClip clip) =>
        AnimatorController.Build("one").State("play", clip).Create();

    [Theory]
    [InlineData(1.0 / 60, 0.4)]
    [InlineData(1.0 / 60, 0.25)]
    [InlineData(0.15, 0.25)]   // frames step over the event time
    [InlineData(1.0 / 3, 0.4)]
    public void An_event_fires_once_per_pass_whatever_the_frame_length(double frame, double eventTime)
    {
        int fired = 0;
        float stateTimeWhenFired = -1;
        // The callback needs the animator, which exists only once the clip is in a controller. It
        // is filled in before the first step, so it is set by the time the event fires.
        Animator? animator = null;
        var clip = new AnimationClip("once", 0.4f).AddEvent((float)eventTime, () =>
        {
            fired++;
            stateTimeWhenFired = animator!.StateTime;
        });
        var f = new AnimationFixture(OneState(clip));
        animator = f.Animator;

        f.Step(120, (float)frame);

        Assert.Equal(1, fired);
        Assert.True(stateTimeWhenFired >= eventTime - 1e-4, $"fired at {stateTimeWhenFired}");
        // The event may be late by less than one frame. With 0.15 s frames the state times run 0,
        // 0.15, 0.3, so an event at 0.25 fires at 0.3, below the limit of 0.4.
        Assert.True(stateTimeWhenFired < eventTime + frame, $"fired at {stateTimeWhenFired}");
    }

    [Fact]
    public void An_end_event_fires_about_the_clip_length_after_the_state_is_entered()
    {
        float firedAt = -1;
        var f = new AnimationFixture(OneState(new AnimationClip("shake", 0.4f).AtEnd(() => firedAt = Time.GameTime)));
        f.Step(60);
        // Entered in the first frame, which ends at 1/60 s.
        Assert.Equal(0.4f + AnimationFixture.Frame, firedAt, 3);
    }

    [Theory]
    [InlineData(1.0 / 60, 70, 5, 4)]   // ends at 1.15 s: mid-loop at .1 .35 .6 .85 1.1, ends at .25 .5 .75 1.0
    [InlineData(0.3, 4, 4, 3)]         // frames longer than a loop; ends at 0.9 s
    public void A_looping_clip_fires_its_events_on_every_loop(double frame, int frames, int expectedMid, int expectedEnd)
    {
        int mid = 0, end = 0;
        var clip = new AnimationClip("spin", 0.25f, loop: true).AddEvent(0.1f, () => mid++).AtEnd(() => end++);
        var f = new AnimationFixture(OneState(clip));

        // A long frame must fire what it jumps over in each loop. At 0.3 s a frame the second row
        // passes 0.1, 0.35, 0.6 and 0.85 for the middle event and 0.25, 0.5 and 0.75 for the end.
        f.Step(frames, (float)frame);

        Assert.Equal(expectedMid, mid);
        Assert.Equal(expectedEnd, end);
    }

    [Fact]
    public void An_event_at_time_0_fires_when_the_state_is_entered()
    {
        int fired = 0;
        var f = new AnimationFixture(OneState(new AnimationClip("start", 1f).AddEvent(0f, () => fired++)));
        f.Step();
        Assert.Equal(1, fired);
        // Later frames start beyond time 0 and must not fire it again.
        f.Step(30);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_named_event_calls_the_method_on_every_behaviour_of_the_animators_object()
    {
        var f = new AnimationFixture(OneState(new AnimationClip("done", 0.2f, loop: true).AtEnd("OnFinished")));
        var receiver = f.Object.AddComponent<Receiver>();
        var child = f.Child("child").AddComponent<Listener>();

        f.Step(13);   // the first loop ends
        // Added between two loop ends, it hears only the second. Receivers are therefore looked up
        // when the event fires, not once when the state is entered.
        var listener = f.Object.AddComponent<Listener>();
        f.Step(12);   // the second

        Assert.Equal(2, receiver.Finished);
        Assert.Equal(1, listener.Heard);
        Assert.Equal(0, child.Heard);
    }

    [Fact]
    public void A_named_event_without_a_receiver_is_logged_once()
    {
        var f = new AnimationFixture(OneState(new AnimationClip("done", 0.1f, loop: true).AtEnd("Nobody")));
        // The clip ends nine times in these frames, yet a single error line is expected.
        f.Step(60);
        Assert.Equal(1, f.Scene.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("'Nobody'")));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_animator_goes_on()
    {
        int after = 0;
        var clip = new AnimationClip("bad", 1f)
            .AddEvent(0.1f, () => throw new InvalidOperationException("boom"))
            .AddEvent(0.2f, () => after++);
        var f = new AnimationFixture(OneState(clip));
        // Runs to about 0.48 s, past both events: the exception must neither escape the step nor
        // hold back the one at 0.2 s.
        f.Step(30);
        Assert.Equal(1, after);
        Assert.Contains(f.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }
}
