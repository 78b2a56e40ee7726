/*
 * Exercises the small helpers that game code leans on: singletons, delayed callbacks, the screen
 * stack and the stopwatch. A test creates its scene first, because a new scene becomes the current
 * one and Instance looks up its object there. Delays then run on scene time, which the tests
 * advance in frames or seconds. The private nested classes are bare subjects for the singleton and
 * delay tests.
 */
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Game.Tests.Core;

public class RuntimeHelperTests
{
    const float Dt = 1f / 60f;

    static Engine.Scene NewScene() => new(new SceneOptions { EchoLog = false });

    sealed class Manager : Singleton<Manager> { }

    sealed class OwnAwakeManager : Singleton<OwnAwakeManager>
    {
        protected override void Awake() { }   // replaces registration: found on first use instead
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void Instance_creates_one_controller_object_and_returns_it_again()
    {
        var scene = NewScene();
        var first = Manager.Instance;
        var second = Manager.Instance;

        Assert.Same(first, second);
        Assert.Equal("Controller", first.GameObject.Name);
        Assert.Single(scene.AllObjects(), o => o.Name == "Controller");
    }

    [Fact]
    public void A_second_registered_singleton_destroys_its_object_and_the_first_stays()
    {
        var scene = NewScene();
        var first = scene.CreateObject("first").AddComponent<Manager>();
        var dupObject = scene.CreateObject("second");
        dupObject.AddComponent<Manager>();
        // The test allows one frame for the destruction of the duplicate to take effect before it
        // looks.
        scene.Step(Dt);

        Assert.False(dupObject.IsAlive);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void A_singleton_with_its_own_creation_step_is_found_on_first_use_and_found_again_after_destruction()
    {
        var scene = NewScene();
        var placed = scene.CreateObject("audio").AddComponent<OwnAwakeManager>();
        // The empty Awake registered nothing, so HasInstance is still false although the component
        // exists; reading Instance is what finds it.
        Assert.False(OwnAwakeManager.HasInstance);
        Assert.Same(placed, OwnAwakeManager.Instance);

        // With the placed object gone there is nothing left to find, so the next use of Instance
        // has to create a new "Controller" object.
        Engine.Component.Destroy(placed.GameObject);
        scene.Step(Dt);
        var replacement = OwnAwakeManager.Instance;
        Assert.NotSame(placed, replacement);
        Assert.Equal("Controller", replacement.GameObject.Name);
    }

    [Fact]
    public void Singletons_of_two_scenes_do_not_mix()
    {
        var a = NewScene();
        var inA = Manager.Instance;
        // Creating b makes it current, so the same property now answers for b; MakeCurrent on a
        // brings the first manager back.
        var b = NewScene();
        var inB = Manager.Instance;
        Assert.NotSame(inA, inB);
        a.MakeCurrent();
        Assert.Same(inA, Manager.Instance);
    }

    [Fact]
    public void Run_with_delay_calls_back_once_after_the_delay_and_never_inside_the_call()
    {
        var scene = NewScene();
        var host = scene.CreateObject("host").AddComponent<Host>();
        int calls = 0;
        BehaviourUtil.RunWithDelay(host, 2f, () => calls++);
        Assert.Equal(0, calls);

        // 1.9 s stays short of the 2 s delay and the next 0.2 s passes it at 2.1 s, so frame
        // rounding cannot decide the result.
        scene.StepSeconds(1.9f);
        Assert.Equal(0, calls);
        scene.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        scene.StepSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Run_with_delay_dies_silently_with_a_destroyed_owner_and_accepts_no_callback()
    {
        var scene = NewScene();
        var host = scene.CreateObject("host").AddComponent<Host>();
        int calls = 0;
        BehaviourUtil.RunWithDelay(host, 2f, () => calls++);
        // Due at 0.5 s, while the host is still alive, so the missing callback is really reached.
        // The 2 s one would come due after the host is destroyed at 1 s.
        BehaviourUtil.RunWithDelay(host, 0.5f, null);
        scene.StepSeconds(1f);
        Engine.Component.Destroy(host.GameObject);
        scene.StepSeconds(2f);
        Assert.Equal(0, calls);
        Assert.DoesNotContain(scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Stack_pushes_each_screen_once_and_pop_removes_the_top_when_the_named_screen_is_inside()
    {
        var scene = NewScene();
        var stack = StackManager.Instance;
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        var c = scene.CreateObject("C");

        Assert.Null(stack.Peek());
        stack.Push(a);
        stack.Push(a);
        Assert.Single(stack.screenStack);

        stack.Push(b);
        // The stack holds a below b. Naming a takes off b, the top, and leaves a as the new top.
        stack.Pop(a);
        Assert.Same(a, stack.Peek());

        stack.Pop(c);                    // not in the stack: nothing happens
        Assert.Same(a, stack.Peek());
    }

    [Fact]
    public void Activate_shows_on_top_of_its_siblings_and_deactivate_pops()
    {
        var scene = NewScene();
        var canvas = scene.CreateObject("canvas");
        var main = scene.CreateObject("main", canvas);
        var settings = scene.CreateObject("settings", canvas);
        var timer = scene.CreateObject("timer", canvas);
        settings.SetActive(false);
        // Hidden and moved off centre beforehand, so Activate has to change both the active flag
        // and the position for the checks to pass.
        settings.Transform.LocalPosition = new System.Numerics.Vector3(900, 0, 0);

        var shown = settings.Activate(true);
        Assert.Same(settings, shown);
        Assert.True(settings.ActiveSelf);
        // settings was created second of three siblings, at index 1; index 2 is the last place.
        Assert.Equal(2, settings.Transform.GetSiblingIndex());
        Assert.Equal(System.Numerics.Vector3.Zero, settings.Transform.LocalPosition);
        Assert.Same(settings, StackManager.Instance.Peek());

        // With false the object does not go on the stack, so settings remains the top screen.
        timer.Activate(false);
        Assert.Same(settings, StackManager.Instance.Peek());

        StackManager.Instance.Peek().Deactivate();
        Assert.False(settings.ActiveSelf);
        Assert.Null(StackManager.Instance.Peek());
        _ = main;
    }

    [Fact]
    public void Stopwatch_starts_at_one_and_rounds_down()
    {
        var scene = NewScene();
        var watch = new TimeController();
        Assert.Equal(1, watch.GetSpentTime());

        // A stale value that ResetTime must clear; if it stayed, the 2.5 s below would be added to
        // 7.
        watch.spentTime = 7f;
        watch.ResetTime();
        for (int i = 0; i < 150; i++)      // 2.5 s of frames
        {
            scene.Step(Dt);
            // The watch is not a component, so the test calls Update by hand after the scene has
            // advanced its time.
            watch.Update();
        }
        // Whole seconds plus one: 0 s reads 1, and 2.5 s reads 2 + 1 = 3.
        Assert.Equal(3, watch.GetSpentTime());
    }
}
