/*
 * Checks the order in which a scene's renderers are drawn and which bloom applies. Sprite adds a
 * named renderer to the hierarchy, and Order sorts the scene's render list and joins the names, so
 * each expectation reads as one string from first drawn to last. Order has to call Sort itself,
 * because Sorted is read only after sorting.
 */
namespace Starvane.Engine.Tests;

public class RenderListTests
{
    static SpriteRenderer Sprite(Scene scene, string name, GameObject? parent = null, int order = 0)
    {
        var r = scene.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
    }

    static string Order(Scene scene)
    {
        scene.Rendering.Sort();
        var names = new List<string>();
        foreach (var r in scene.Rendering.Sorted) names.Add(r.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void Sorting_order_comes_first_then_the_hierarchy_depth_first()
    {
        var scene = TestScenes.New();
        var a = Sprite(scene, "a");
        Sprite(scene, "a1", a.GameObject);
        Sprite(scene, "a2", a.GameObject);
        Sprite(scene, "b");
        Sprite(scene, "top", order: 5);
        // Made last and a child of a, yet it comes first: -1 goes before every 0, and the
        // hierarchy only settles ties.
        Sprite(scene, "under", a.GameObject, order: -1);

        Assert.Equal("under a a1 a2 b top", Order(scene));
    }

    [Fact]
    public void Sibling_order_changes_and_switched_off_renderers_change_what_is_drawn()
    {
        var scene = TestScenes.New();
        var a = Sprite(scene, "a");
        var b = Sprite(scene, "b");
        var c = Sprite(scene, "c");

        c.Transform.SetAsFirstSibling();
        Assert.Equal("c a b", Order(scene));

        // A disabled renderer and one on an inactive object both drop out.
        b.Enabled = false;
        a.GameObject.SetActive(false);
        Assert.Equal("c", Order(scene));

        b.Enabled = true;
        Component.Destroy(c.GameObject);
        // The step lets the destruction take effect. With c gone and a still inactive, only b is
        // counted.
        scene.Step(TestScenes.Dt);
        Assert.Equal("b", Order(scene));
        Assert.Equal(1, scene.Rendering.Count);
    }

    [Fact]
    public void Lines_and_particles_take_part_in_the_same_order()
    {
        var scene = TestScenes.New();
        // Made in the reverse of the expected order, so creation order alone would fail.
        scene.CreateObject("line").AddComponent<LineRenderer>().SortingOrder = 2;
        scene.CreateObject("particles").AddComponent<ParticleSystem>().SortingOrder = 1;
        Sprite(scene, "sprite");
        Assert.Equal("sprite particles line", Order(scene));
    }

    [Fact]
    public void Sorting_a_steady_scene_allocates_nothing()
    {
        var scene = TestScenes.New();
        var root = scene.CreateObject("root");
        // Mixes 100 children of root, 200 top-level sprites and seven sorting orders, so the sort
        // has real work to do.
        for (int i = 0; i < 300; i++) Sprite(scene, "s" + i, i % 3 == 0 ? root : null, order: i % 7);
        // Sorting once beforehand keeps one-time buffer growth out of the measurement.
        scene.Rendering.Sort();

        Assert.Equal(0, Allocations.FewestBytes(() => { for (int i = 0; i < 100; i++) scene.Rendering.Sort(); }));
    }

    [Fact]
    public void The_most_recently_enabled_bloom_is_the_one_drawn()
    {
        var scene = TestScenes.New();
        var menu = scene.CreateObject("menu bloom").AddComponent<Bloom>();
        var game = scene.CreateObject("game bloom").AddComponent<Bloom>();
        Assert.Same(game, scene.Rendering.ActiveBloom);

        // Disabling the newest falls back to the one enabled before it, not to none.
        game.Enabled = false;
        Assert.Same(menu, scene.Rendering.ActiveBloom);
        menu.Enabled = false;
        Assert.Null(scene.Rendering.ActiveBloom);
    }
}
