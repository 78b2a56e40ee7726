/*
 * Plays the camera shake at 60 frames a second and checks when its callback runs and where the
 * camera goes. The constructor gives each test a fresh scene with a camera at Rest, a switched-off
 * animator holding the shake controller, and a ShakeCamera tied to it. A test calls Shake, then
 * steps the scene, since both the movement and the callback come from the animation advancing.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Game.Tests.Core;

public sealed class ShakeCameraTests
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// No component is zero, so a shake that ended at the origin instead of the starting place
    /// would be noticed.
    /// </summary>
    static readonly Vector3 Rest = new(0.25f, -0.5f, -10f);

    readonly Engine.Scene _scene = new(new SceneOptions { EchoLog = false });
    readonly GameObject _camera;
    readonly ShakeCamera _shake;

    public ShakeCameraTests()
    {
        _camera = _scene.CreateObject("Main Camera");
        _camera.Transform.LocalPosition = Rest;
        var animator = _camera.AddComponent<Animator>();
        animator.Controller = ShakeCamera.CreateShakeController();
        animator.Enabled = false;   // the scene keeps it off until the first crash
        _shake = _camera.AddComponent<ShakeCamera>();
        _shake.animator = animator;
        _scene.StepFrames(3);
    }

    /// <summary>Steps until the callback has run or two seconds pass; returns the seconds it took.</summary>
    float SecondsUntil(Func<bool> done)
    {
        for (int frame = 1; frame <= 120; frame++)
        {
            _scene.Step(Dt);
            // Counts the frame just stepped, so a callback in the 24th frame gives 24 / 60 = 0.4
            // s.
            if (done()) return frame * Dt;
        }
        // Infinity lies outside the ranges the tests accept, so a callback that does not come
        // fails them.
        return float.PositiveInfinity;
    }

    [Fact]
    public void ShakeEnd_without_a_prior_Shake_does_nothing()
    {
        _shake.ShakeEnd();
        _scene.StepFrames(60);
        Assert.Null(_shake.endAction);
        Assert.Equal(Rest, _camera.Transform.LocalPosition);
    }

    [Fact]
    public void The_callback_runs_once_about_0_4_seconds_after_Shake()
    {
        int calls = 0;
        _shake.Shake(() => calls++);

        float took = SecondsUntil(() => calls > 0);
        Assert.InRange(took, 0.38f, 0.45f);

        _scene.StepFrames(120);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_camera_jolts_a_little_and_ends_exactly_where_it_started()
    {
        bool ended = false;
        _shake.Shake(() => ended = true);
        float furthest = 0f;
        while (!ended)
        {
            _scene.Step(Dt);
            furthest = MathF.Max(furthest, Vector3.Distance(Rest, _camera.Transform.LocalPosition));
            // Checked in every frame: the jolt may move the camera sideways and up or down, but
            // not in depth.
            Assert.Equal(Rest.Z, _camera.Transform.LocalPosition.Z);
        }
        _scene.StepFrames(30);

        Assert.InRange(furthest, 0.05f, 0.3f);
        Assert.Equal(Rest, _camera.Transform.LocalPosition);
    }

    [Fact]
    public void Each_Shake_replaces_the_callback_which_stays_stored_afterwards()
    {
        int first = 0, second = 0;
        _shake.Shake(() => first++);
        // Ten frames are about 0.17 s, so the second call lands inside the first shake of about
        // 0.4 s.
        _scene.StepFrames(10);
        _shake.Shake(() => second++);

        SecondsUntil(() => second > 0);
        Assert.Equal(0, first);
        Assert.Equal(1, second);

        // The trigger fired mid-shake waits, so a second shake follows and ends the same way.
        _scene.StepFrames(60);
        // One call came from the end of the running shake and one from the shake that waited; both
        // used the replaced callback.
        Assert.Equal(2, second);

        // Calling ShakeEnd by hand runs the stored callback once more, which shows that it is not
        // cleared after use.
        _shake.ShakeEnd();
        Assert.Equal(3, second);
        Assert.Equal(0, first);
    }

    [Fact]
    public void A_later_crash_shakes_again_from_rest()
    {
        _shake.Shake(null);
        _scene.StepFrames(60);

        int calls = 0;
        _shake.Shake(() => calls++);
        _scene.Step(Dt);
        _scene.Step(Dt);
        Assert.NotEqual(Rest, _camera.Transform.LocalPosition);

        // The two frames already stepped, about 0.03 s, are not counted here, hence a lower bound
        // below the 0.38 used for a whole shake.
        Assert.InRange(SecondsUntil(() => calls > 0), 0.36f, 0.45f);
        _scene.StepFrames(30);
        Assert.Equal(1, calls);
        Assert.Equal(Rest, _camera.Transform.LocalPosition);
    }

    [Fact]
    public void Without_an_animator_the_shake_ends_at_once()
    {
        var bare = _scene.CreateObject("bare camera").AddComponent<ShakeCamera>();
        int calls = 0;
        bare.Shake(() => calls++);
        // No frame has been stepped since Shake, so the callback ran inside the call.
        Assert.Equal(1, calls);
    }
}
