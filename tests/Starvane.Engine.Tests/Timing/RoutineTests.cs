/*
 * Checks when coroutines resume, wait and stop. Setup returns a scene and a Probe that has already
 * had its first frame; the tests start routines on that host, step the scene and look at the
 * journal or at counters. The rule behind the expected counts is that StartCoroutine runs a
 * routine up to its first yield inside the call, and each later step resumes it when its wait is
 * over. A routine that yields null therefore ticks once more than the number of frames stepped.
 */
using System.Collections;

namespace Starvane.Engine.Tests;

public class RoutineTests
{
    static (Engine.Scene scene, Probe host) Setup()
    {
        var scene = TestScenes.New();
        var host = scene.CreateObject("host").AddComponent<Probe>();
        // This step uses up the host's Start, so after the clearing each frame adds just Update,
        // LateUpdate and OnGUI.
        scene.Step(TestScenes.Dt);
        host.Journal.Clear();
        return (scene, host);
    }

    /// <summary>
    /// An operation that the test completes by hand; it raises no event, so the scene has to look
    /// at IsDone itself.
    /// </summary>
    sealed class Done : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }

    public static IEnumerable<object[]> YieldKinds() => new[]
    {
        // what is yielded, and the journal entry the resumed routine should follow
        new object[] { "null", "p.Update" },
        new object[] { "end-of-frame", "p.OnGUI" },
        new object[] { "until", "p.Update" },
        new object[] { "async", "p.Update" },
    };

    [Theory]
    [MemberData(nameof(YieldKinds))]
    public void Each_yield_resumes_at_its_step_of_the_next_frame(string kind, string after)
    {
        var (scene, host) = Setup();
        // The operation is already done, as the WaitUntil condition is already true, and still
        // neither may resume inside the starting call.
        var op = new Done { IsDone = true };
        object? Yielded() => kind switch
        {
            "null" => null,
            "end-of-frame" => WaitForEndOfFrame.Instance,
            "until" => new WaitUntil(() => true),
            _ => op,
        };
        IEnumerator Routine()
        {
            host.Journal.Add("first");
            yield return Yielded();
            host.Journal.Add("resumed");
        }

        host.StartCoroutine(Routine());
        Assert.Equal(new[] { "first" }, host.Journal);   // the first step runs inside the call

        scene.Step(TestScenes.Dt);
        int resumed = host.Journal.IndexOf("resumed");
        // IndexOf gives -1 when the routine did not resume; the check comes first so that the next
        // line has an entry to look back at.
        Assert.True(resumed > 0, string.Join(",", host.Journal));
        // The entry just before shows the step: null, until and async come between Update and
        // LateUpdate, end-of-frame after OnGUI.
        Assert.Equal(after, host.Journal[resumed - 1]);
    }

    [Fact]
    public void End_of_frame_yielded_during_update_resumes_in_the_same_frame_after_drawing()
    {
        var (scene, host) = Setup();
        bool started = false;
        host.OnUpdate = () =>
        {
            // Update runs each frame, but only one routine is wanted.
            if (started) return;
            started = true;
            host.StartCoroutine(EndOfFrame(host.Journal));
        };
        scene.Step(TestScenes.Dt);
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnGUI", "eof" }, host.Journal);

        static IEnumerator EndOfFrame(List<string> journal)
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add("eof");
        }
    }

    [Fact]
    public void Seconds_count_game_time_so_a_half_time_scale_doubles_the_wait()
    {
        var (scene, host) = Setup();
        scene.Clock.TimeScale = 0.5f;
        int? resumedAtFrame = null;
        int startFrame = scene.Clock.FrameCount;
        host.StartCoroutine(Wait());
        scene.StepFrames(300);

        Assert.NotNull(resumedAtFrame);
        // Two seconds at half scale take four real seconds, 240 frames of 1/60. One more is
        // allowed because the summed frame times are rounded. Ignoring the scale would give about
        // 120.
        Assert.InRange(resumedAtFrame!.Value - startFrame, 240, 241);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(2f);
            resumedAtFrame = scene.Clock.FrameCount;
        }
    }

    [Fact]
    public void Realtime_wait_ignores_the_time_scale()
    {
        var (scene, host) = Setup();
        scene.Clock.TimeScale = 0f;
        bool done = false;
        host.StartCoroutine(Wait());
        // 59 frames are about 0.98 seconds and 61 about 1.02. The 60th is not checked, as rounding
        // could put it on either side of the full second.
        scene.StepFrames(59);
        Assert.False(done);
        scene.StepFrames(2);
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitForSecondsRealtime(1f);
            done = true;
        }
    }

    [Fact]
    public void Nested_routines_run_in_order_and_the_parent_waits_for_the_child()
    {
        var (scene, host) = Setup();
        var journal = new List<string>();
        IEnumerator Child()
        {
            journal.Add("child start");
            yield return new WaitForSeconds(0.5f);
            journal.Add("child end");
        }
        IEnumerator Parent()
        {
            journal.Add("parent start");
            // A bare enumerator is run as a nested routine, while the handle further down belongs
            // to a routine started on its own; the parent must wait for both.
            yield return Child();
            journal.Add("parent after child");
            var handle = host.StartCoroutine(Child());
            yield return handle;
            journal.Add("parent after handle");
        }

        var parent = host.StartCoroutine(Parent());
        // The two waits of half a second need about one second, so two leave room for the frames
        // in between.
        scene.StepSeconds(2f);

        Assert.Equal(new[] { "parent start", "child start", "child end", "parent after child", "child start", "child end", "parent after handle" }, journal);
        Assert.True(parent.IsDone);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines_but_disabling_does_not()
    {
        var (scene, host) = Setup();
        int ticks = 0;
        host.StartCoroutine(Tick(() => ticks++));

        // The host stays disabled to the end of the test, so the later StartCoroutine also shows
        // that a disabled behaviour can start a routine.
        host.Enabled = false;
        scene.StepFrames(3);
        Assert.Equal(4, ticks);          // 1 inside the call + 3 frames

        host.GameObject.SetActive(false);
        // Activating again must not bring the stopped routine back.
        host.GameObject.SetActive(true);
        scene.StepFrames(3);
        Assert.Equal(4, ticks);

        host.StartCoroutine(Tick(() => ticks++));
        Engine.Component.Destroy(host.GameObject);
        scene.StepFrames(3);
        Assert.Equal(6, ticks);          // its first step, then one frame until the deferred destruction
        Assert.Equal(0, scene.Routines.ActiveCount);
    }

    [Fact]
    public void Stop_and_stop_all_end_routines_without_another_step()
    {
        var (scene, host) = Setup();
        int a = 0, b = 0;
        var first = host.StartCoroutine(Tick(() => a++));
        host.StartCoroutine(Tick(() => b++));
        host.StopCoroutine(first);
        scene.StepFrames(2);
        // The first routine had only its step inside the call; the second had that and two frames.
        Assert.Equal((1, 3), (a, b));
        host.StopAllCoroutines();
        scene.StepFrames(2);
        Assert.Equal((1, 3), (a, b));
    }

    [Fact]
    public void A_throwing_routine_ends_with_an_error_line_and_the_others_go_on()
    {
        var (scene, host) = Setup();
        int ticks = 0;
        host.StartCoroutine(Throws());
        host.StartCoroutine(Tick(() => ticks++));
        scene.StepFrames(3);
        Assert.Equal(4, ticks);
        // Single shows that the routine is not resumed after its throw, which comes in the first
        // stepped frame. The count of 4 is one tick in the call and three frames for the other
        // routine.
        Assert.Single(scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("kaput"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("kaput");
        }
    }

    [Fact]
    public void Async_wait_resumes_on_the_first_frame_after_the_operation_completes()
    {
        var (scene, host) = Setup();
        var op = new Done();
        bool resumed = false;
        host.StartCoroutine(Wait());
        scene.StepFrames(5);
        Assert.False(resumed);
        // Set between two frames, so the very next step has to notice it.
        op.IsDone = true;
        scene.Step(TestScenes.Dt);
        Assert.True(resumed);

        IEnumerator Wait()
        {
            yield return op;
            resumed = true;
        }
    }

    /// <summary>
    /// Ticks before it yields, which is why the first tick falls inside StartCoroutine.
    /// </summary>
    static IEnumerator Tick(Action tick)
    {
        while (true) { tick(); yield return null; }
    }
}
