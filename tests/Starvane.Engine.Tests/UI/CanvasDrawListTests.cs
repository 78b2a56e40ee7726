/*
 * Checks the list of items that canvases hand to drawing, and that pointer hits agree with it.
 * UiFixture builds the scene, canvas, boxes and buttons; a step lays them out and fills
 * CanvasDrawList, whose items carry order, clip index, rectangle and matrix. The later tests tap
 * or raycast at screen points to see that hits respect the current screen size, masks and active
 * state.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class CanvasDrawListTests
{
    static string[] Names(Scene scene) => scene.CanvasDrawList.Items.ToArray().Select(i => i.Component.GameObject.Name).ToArray();

    [Fact]
    public void Canvases_draw_back_to_front_each_tree_parent_first_and_masks_clip_their_subtree()
    {
        var ui = new UiFixture(540, 960);
        var top = ui.NewCanvas("top", 3);
        // Created before the other boxes but expected last in the list, because its canvas has the
        // higher order.
        ui.Box("over all", Vector2.Zero, new Vector2(100, 100), top);
        var view = ui.Box("view", new Vector2(0, 200), new Vector2(400, 200));
        var mask = view.GameObject.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        var card = ui.Box("card", new Vector2(300, 0), new Vector2(400, 100), view);
        ui.Box("caption", Vector2.Zero, new Vector2(50, 50), card).GameObject.AddComponent<Text>().Value = "7";
        ui.Box("after", Vector2.Zero, new Vector2(10, 10));
        var hidden = ui.Box("hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        var sparks = ui.Scene.CreateObject("sparks", card.Transform).AddComponent<ParticleSystem>();

        ui.Step();

        var items = ui.Scene.CanvasDrawList.Items.ToArray();
        // The caption appears twice because its object carries both the box's image and the added
        // text, in that order. The inactive box is left out.
        Assert.Equal(new[] { "view", "card", "caption", "caption", "sparks", "after", "over all" }, Names(ui.Scene));
        Assert.Equal(new[] { CanvasItemKind.Image, CanvasItemKind.Image, CanvasItemKind.Image, CanvasItemKind.Text, CanvasItemKind.Particles },
            items.Take(5).Select(i => i.Kind));
        Assert.False(items[0].Drawn);                               // the mask only clips
        // An index of -1 means no clip. The mask clips what is below it in the tree but not its
        // own item, and "after", a sibling of the view, is unclipped again.
        Assert.Equal(-1, items[0].ClipIndex);
        Assert.All(items.Skip(1).Take(4), i => Assert.Equal(0, i.ClipIndex));
        Assert.Equal(-1, items[5].ClipIndex);
        // The viewport at half scale: 200x100 px centred 100 px above the screen centre.
        Assert.Equal(new Rect(170, 530, 200, 100), ui.Scene.CanvasDrawList.Clips[0]);
        // The card sits half outside the viewport; its laid-out rectangle and matrix put it there.
        var card0 = items[1];
        // Rect is in the card's own units around its centre, and the matrix brings it to the
        // screen. The screen centre is (270, 480); the view lies 200 units up, which is 100 px,
        // and the card 300 units right, which is 150 px, giving (420, 580).
        Assert.Equal(new Rect(-200, -50, 400, 100), card0.Rect);
        Assert.Equal(new Vector2(420, 580), Vector2.Transform(Vector2.Zero, card0.LocalToScreen));
        Assert.Same(sparks, items[4].Particles);
    }

    [Fact]
    public void The_world_leaves_a_particle_system_under_a_canvas_to_the_canvas()
    {
        var ui = new UiFixture();
        var inMenu = ui.Scene.CreateObject("fill sparks", ui.Canvas.Transform).AddComponent<ParticleSystem>();
        var inWorld = ui.Scene.CreateObject("engine trail").AddComponent<ParticleSystem>();

        ui.Step();
        ui.Scene.Rendering.Sort();

        // The menu's system must be missing here and present in the canvas list, or it would be
        // drawn twice or not at all.
        Assert.Equal(new Renderer[] { inWorld }, ui.Scene.Rendering.Sorted.ToArray());
        Assert.Contains(ui.Scene.CanvasDrawList.Items.ToArray(), i => i.Component == inMenu);
    }

    [Fact]
    public void Presses_land_on_the_rectangles_laid_out_for_the_screen_of_this_frame()
    {
        var ui = new UiFixture(540, 960);
        var clicks = new List<string>();
        var button = ui.Button("corner", Vector2.Zero, new Vector2(200, 200), clicks: clicks);
        // With both anchors at (1, 1) the button follows the top-right corner when the screen size
        // changes.
        button.GetComponent<RectTransform>()!.AnchorMin = button.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1, 1);
        ui.Step();

        ui.Tap(new Vector2(540 - 10, 960 - 10));   // the button's centre is the top-right corner
        ui.Scene.SetScreenSize(1080, 1920);        // the window grows between frames
        ui.Tap(new Vector2(540 - 10, 960 - 10));   // where the corner was: nothing now
        ui.Tap(new Vector2(1080 - 20, 1920 - 20));

        // Three taps give two clicks. After the resize the corner is at (1080, 1920), so the
        // second tap misses; rectangles kept from the old size would have taken it and lost the
        // third.
        Assert.Equal(new[] { "corner", "corner" }, clicks);
    }

    [Fact]
    public void A_control_switched_off_since_the_layout_is_not_hit_and_a_mask_clips_the_pointer()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var view = ui.Box("view", Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<Mask>();
        ui.Button("inside", Vector2.Zero, new Vector2(100, 100), view, clicks);
        ui.Button("half out", new Vector2(200, 0), new Vector2(100, 100), view, clicks);
        var closing = ui.Button("closing", new Vector2(-400, 0), new Vector2(100, 100), clicks: clicks);
        ui.Step();

        // The view spans -200 to 200 and the button 150 to 250, so 230 is on the button but
        // outside the mask, while 180 is inside both.
        ui.Tap(ui.Screen(new Vector2(230, 0)));   // the part of "half out" beyond the viewport
        ui.Tap(ui.Screen(new Vector2(180, 0)));   // the part within it
        ui.Tap(ui.Screen(Vector2.Zero));
        ui.Scene.CanvasDrawList.Layout();
        closing.GameObject.SetActive(false);      // after the layout, before the press is seen
        // The layout still holds a rectangle for this button, so the raycast itself must check
        // that the object is active.
        Assert.Null(ui.Events.Raycast(ui.Screen(new Vector2(-400, 0))));

        Assert.Equal(new[] { "half out", "inside" }, clicks);
    }
}
