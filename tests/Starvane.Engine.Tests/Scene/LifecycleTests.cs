/*
 * Pins down when a scene calls its behaviours: waking, starting, the order inside a frame,
 * enabling, activating and destroying, and what happens when one of them throws. The tests build a
 * scene with TestScenes.New, step it by hand and compare the journal of a Probe, with entries such
 * as p.Update, to the expected order. Small behaviours between the tests throw, record what they
 * find in Awake or note application events. Adding a component or activating an object takes
 * effect inside the call, while Start, the updates and destruction wait for a step.
 */
namespace Starvane.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Frame_runs_start_before_first_update_then_late_update_then_gui()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        var p = scene.CreateObject("a").AddComponent<Probe>();
        p.Journal = journal;
        journal.Clear();   // Awake/OnEnable came from AddComponent itself, before the list was shared

        scene.Step(TestScenes.Dt);
        scene.Step(TestScenes.Dt);

        // Start comes once, ahead of the first Update; the second frame repeats only the other
        // three.
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate", "p.OnGUI", "p.Update", "p.LateUpdate", "p.OnGUI" }, journal);
    }

    [Fact]
    public void Added_component_wakes_at_once_and_destroy_waits_for_the_end_of_the_frame()
    {
        var scene = TestScenes.New();
        var obj = scene.CreateObject("a");
        var p = obj.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.Journal);

        bool aliveDuringFrame = false;
        p.OnUpdate = () =>
        {
            // Destroy only requests the removal: for the rest of this Update the object is alive
            // and can still be found by its tag.
            Engine.Component.Destroy(obj);
            aliveDuringFrame = obj.IsAlive && scene.FindWithTag("Untagged") == obj;
        };
        scene.Step(TestScenes.Dt);

        Assert.True(aliveDuringFrame);
        Assert.False(obj.IsAlive);
        Assert.False(p.IsAlive);
        Assert.Null(scene.FindWithTag("Untagged"));
        // Awake, OnEnable, Start, Update and LateUpdate are the first five entries, so the
        // destruction falls after LateUpdate of the same frame.
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, p.Journal.Skip(5).ToArray()[..2]);
        Assert.DoesNotContain("p.OnGUI", p.Journal);   // destroyed before drawing
    }

    [Fact]
    public void Object_created_during_update_starts_and_updates_from_the_next_frame()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        var spawner = scene.CreateObject("spawner").AddComponent<Probe>();
        spawner.Label = "s";
        Probe? child = null;
        spawner.OnUpdate = () =>
        {
            // Spawns once; without this each later Update would add another child.
            if (child is not null) return;
            child = scene.CreateObject("child").AddComponent<Probe>();
            child.Label = "c";
            // The child woke inside AddComponent and wrote that to its own list, so Awake and
            // OnEnable are missing from the shared one.
            child.Journal = journal;
            journal.Add("spawned");
        };

        scene.Step(TestScenes.Dt);
        // The filter leaves "spawned" as the only expected entry, so the child must do nothing in
        // the frame that made it, not even LateUpdate or OnGUI.
        Assert.Equal(new[] { "spawned", "c.LateUpdate", "c.OnGUI" }.Where(x => x == "spawned"), journal);
        scene.Step(TestScenes.Dt);
        Assert.Equal(new[] { "spawned", "c.Start", "c.Update", "c.LateUpdate", "c.OnGUI" }, journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        // The parent is off before the child exists, so the child is not active in the hierarchy
        // and adding the Probe does not wake it.
        parent.SetActive(false);
        var child = scene.CreateObject("child", parent);
        var p = child.AddComponent<Probe>();
        scene.StepFrames(3);
        Assert.Empty(p.Journal);

        parent.SetActive(true);
        // Waking happens inside SetActive, before any step; Start still waits for the next frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.Journal);
        scene.Step(TestScenes.Dt);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnGUI" }, p.Journal);

        parent.SetActive(false);
        parent.SetActive(true);
        // Switching off and on again gives just this pair. Awake and Start are not repeated.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, p.Journal.TakeLast(2));
        Assert.Single(p.Journal, "p.Awake");
        Assert.Single(p.Journal, "p.Start");
    }

    [Fact]
    public void Disabled_behaviour_skips_update_but_keeps_its_place()
    {
        var scene = TestScenes.New();
        var p = scene.CreateObject("a").AddComponent<Probe>();
        scene.Step(TestScenes.Dt);
        p.Enabled = false;
        // Clearing after the switch drops the OnDisable entry, so the list shows the disabled
        // frames alone.
        p.Journal.Clear();
        scene.StepFrames(2);
        Assert.Empty(p.Journal);
        p.Enabled = true;
        scene.Step(TestScenes.Dt);
        // Start is missing because it already ran in the first frame.
        Assert.Equal(new[] { "p.OnEnable", "p.Update", "p.LateUpdate", "p.OnGUI" }, p.Journal);
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Counts its updates after failing in Awake, so the test can show that none came.
    /// </summary>
    sealed class NeedsWiring : Behaviour
    {
        public int Updates;
        protected override void Awake() => throw new InvalidOperationException("Set up ship");
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_others_still_run()
    {
        var scene = TestScenes.New();
        scene.CreateObject("bad").AddComponent<Thrower>();
        var good = scene.CreateObject("good").AddComponent<Probe>();
        scene.StepFrames(2);
        Assert.Equal(2, good.Journal.Count(x => x == "p.Update"));
        // Two frames give two lines: a throw in Update does not switch the behaviour off, so it is
        // called and logged again. The line also names the object.
        Assert.Equal(2, scene.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("boom") && l.Text.Contains("'bad'")));
    }

    [Fact]
    public void A_behaviour_whose_awake_fails_is_logged_and_stays_off()
    {
        var scene = TestScenes.New();
        var b = scene.CreateObject("ship controller").AddComponent<NeedsWiring>();
        scene.StepFrames(2);
        Assert.Contains(scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Set up ship"));
        // Unlike a throw in Update, a throw in Awake disables the behaviour, so one that is only
        // half set up does not go on to update.
        Assert.False(b.Enabled);
        Assert.Equal(0, b.Updates);
    }

    /// <summary>
    /// Copies in Awake what is in place at that moment; a null Field or a child count of 0 would
    /// mean that Awake ran too early.
    /// </summary>
    sealed class Wired : Behaviour
    {
        public string? Field;
        public string? SeenInAwake;
        public int ChildrenInAwake;
        protected override void Awake()
        {
            SeenInAwake = Field;
            ChildrenInAwake = Transform.ChildCount;
        }
    }

    [Fact]
    public void Template_wakes_its_tree_after_the_recipe_has_wired_it()
    {
        var scene = TestScenes.New();
        var template = new Template("level", root =>
        {
            // On an active object outside a template this call would run Awake at once, with Field
            // null and no child. Inside a recipe waking is held back until the recipe has
            // returned.
            var w = root.AddComponent<Wired>();
            scene.CreateObject("pill", root);
            w.Field = "wired";
        });
        var parent = scene.CreateObject("track");
        var obj = scene.Instantiate(template, parent.Transform);

        var wired = obj.GetComponent<Wired>()!;
        Assert.Equal("wired", wired.SeenInAwake);
        Assert.Equal(1, wired.ChildrenInAwake);
        Assert.Same(parent.Transform, obj.Transform.Parent);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_their_routines()
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        var p = child.AddComponent<Probe>();
        int ticks = 0;
        p.StartCoroutine(Forever(() => ticks++));
        Engine.Component.Destroy(parent);
        scene.Step(TestScenes.Dt);
        // Destruction is deferred, so the routine may still tick during that frame. The count is
        // taken afterwards and must not move from then on.
        int after = ticks;
        scene.StepFrames(3);

        Assert.False(child.IsAlive);
        Assert.Contains("p.OnDestroy", p.Journal);
        Assert.Equal(after, ticks);
        Assert.Empty(scene.RootTransforms);
    }

    sealed class AppListener : Behaviour
    {
        public readonly List<string> Heard = new();
        public bool Throw;

        protected override void OnApplicationFocus(bool hasFocus)
        {
            // Noted before the throw, so the test can see that the call arrived.
            Heard.Add($"focus {hasFocus}");
            if (Throw) throw new InvalidOperationException("focus failed");
        }

        protected override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
    }

    [Fact]
    public void Focus_and_pause_reach_enabled_listeners_and_a_throw_is_logged()
    {
        var scene = TestScenes.New();
        var first = scene.CreateObject("first").AddComponent<AppListener>();
        var off = scene.CreateObject("off").AddComponent<AppListener>();
        var last = scene.CreateObject("last").AddComponent<AppListener>();
        off.Enabled = false;
        // The first listener fails before the last one has been called, so the failure must not
        // break off the round. It must not cost the first one its later pause call either.
        first.Throw = true;

        scene.SetApplicationFocus(false);
        scene.SetApplicationPaused(true);

        Assert.Equal(new[] { "focus False", "pause True" }, first.Heard);
        Assert.Empty(off.Heard);
        Assert.Equal(new[] { "focus False", "pause True" }, last.Heard);
        Assert.Contains(scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("OnApplicationFocus: focus failed"));
    }

    /// <summary>
    /// Has no end of its own, so the ticks stop only when the scene drops the routine.
    /// </summary>
    static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true) { tick(); yield return null; }
    }
}
