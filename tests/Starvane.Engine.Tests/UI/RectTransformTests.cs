/*
 * Checks how anchors, pivot, size and position become a screen rectangle, and how that survives
 * changes around it. The tests place boxes under a canvas and compare GetScreenRect with pixel
 * values whose origin is the bottom-left of the screen. They then scale, resize, move or reparent
 * something and read again, which shows which quantity is kept and which is worked out anew. The
 * last test builds its own scene to read the layout while the tree is still being built.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class RectTransformTests
{
    // Canvas 1080x1920 at scale 1: screen pixels are canvas units, the canvas centre is (540, 960).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]      // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 200f, 100f, 20f, 30f, 200f, 100f)]                 // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f, 860f, 1790f, 200f, 100f)]            // top-right corner
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -10f, 300f, 80f, 390f, 1830f, 300f, 80f)]          // top strip
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 20f, 30f, 1040f, 1860f)]             // stretched with margins
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 120f, 0f, 0f, 1080f, 120f)]                    // bottom bar stretched across
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 10f, 0f, 100f, 100f, 550f, 860f, 100f, 100f)]         // pivot top-left at the centre
    public void Anchors_pivot_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float screenX, float screenY, float width, float height)
    {
        var ui = new UiFixture();
        var rt = RectTransform.For(ui.Scene.CreateObject("box", ui.Canvas.Transform));
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        // SizeDelta is added to the span between the anchors. In the stretched row the width is
        // 1080 - 40 = 1040; where both anchors coincide the span is 0 and this is the size itself.
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        // Measured from the anchor point to the pivot. In the last row the pivot lies at (550,
        // 960), and being the top-left of a 100 unit box it puts the lower edge at 860.
        rt.AnchoredPosition = new Vector2(posX, posY);

        Assert.Equal(new Rect(screenX, screenY, width, height), rt.GetScreenRect());
        Assert.Equal(new Vector2(width, height), rt.Rect.Size);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_scale_with_it()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", new Vector2(0, 0), new Vector2(400, 200));
        var child = RectTransform.For(ui.Scene.CreateObject("child", panel.Transform));
        child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(1, 0);   // bottom-right of the panel
        child.SizeDelta = new Vector2(50, 50);

        // The panel covers x from 340 to 740 with its lower edge at 860, so the child starts at
        // 740 - 50 = 690.
        Assert.Equal(new Rect(690, 860, 50, 50), child.GetScreenRect());

        // Halved about its centre, the panel covers x from 440 to 640 and starts at y = 910, so
        // the child is 25 px wide from 615. A zero z scale has no inverse in three dimensions, and
        // the point checks below must work all the same.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);   // cards are scaled with z = 0
        Assert.Equal(new Rect(615, 910, 25, 25), child.GetScreenRect());
        Assert.True(child.ContainsScreenPoint(new Vector2(630, 920)));
        Assert.False(child.ContainsScreenPoint(new Vector2(680, 920)));

        panel.SizeDelta = new Vector2(600, 200);   // the parent grows: the child keeps to its corner
        // The panel is now 600 * 0.5 = 300 px wide and ends at 690, and 690 - 25 = 665.
        Assert.Equal(new Rect(665, 910, 25, 25), child.GetScreenRect());
    }

    [Fact]
    public void Transform_local_position_and_anchored_position_stay_one()
    {
        var ui = new UiFixture();
        var rt = ui.Box("screen", new Vector2(100, 50), new Vector2(300, 300));
        // Changing the anchors keeps AnchoredPosition and moves the object instead: -540 + 100 =
        // -440 and 960 + 50 = 1010.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);   // top-left anchor: the anchor point is at (-540, 960)

        Assert.Equal(new Vector2(100, 50), rt.AnchoredPosition);
        Assert.Equal(new Vector3(-440, 1010, 0), rt.Transform.LocalPosition);

        rt.Transform.LocalPosition = new Vector3(-540, 960, 5);   // game code moves the object itself
        // The new local position is exactly the anchor point, so the offset read back from it is
        // zero.
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);

        rt.AnchoredPosition = new Vector2(-7, 3);
        // An anchored position has no depth, so writing it must leave the z of 5 set through the
        // transform.
        Assert.Equal(new Vector3(-547, 963, 5), rt.Transform.LocalPosition);

        // The anchored position is what survives a resize: the box stays by the top-left corner.
        ui.Scene.SetScreenSize(1080, 2400);
        ui.Canvas.UpdateLayout();
        Assert.Equal(new Vector2(-7, 3), rt.AnchoredPosition);
        // The top-left corner is now at y = 2400, which puts the pivot at (-7, 2403); half of 300
        // taken off each gives -157 and 2253.
        Assert.Equal(new Rect(-157, 2253, 300, 300), rt.GetScreenRect());
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_unless_the_world_position_is_kept()
    {
        var ui = new UiFixture();
        var left = ui.Box("left", new Vector2(-300, 0), new Vector2(200, 200));
        var right = ui.Box("right", new Vector2(300, 0), new Vector2(200, 200));
        var item = ui.Box("item", new Vector2(10, 20), new Vector2(50, 50), left);

        item.Transform.SetParent(right.Transform, worldPositionStays: false);
        Assert.Equal(new Vector2(10, 20), item.AnchoredPosition);
        // The offset now counts from the right box: 540 + 300 + 10 = 850 for the centre, less 25
        // for the left edge.
        Assert.Equal(new Rect(825, 955, 50, 50), item.GetScreenRect());

        item.Transform.SetParent(left.Transform, worldPositionStays: true);
        // The left box is 600 units further left, so holding the same place on screen turns the
        // offset of 10 into 610.
        Assert.Equal(new Vector2(610, 20), item.AnchoredPosition);
        Assert.Equal(new Rect(825, 955, 50, 50), item.GetScreenRect());
    }

    [Fact]
    public void A_tree_built_in_one_scope_is_laid_out_before_its_canvas_wakes_up()
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, ScreenWidth = 540, ScreenHeight = 960 });
        RectTransform bar;
        Rect insideScope;
        // The objects made here wake when the scope ends, so the rectangle read inside it cannot
        // rely on the canvas or the scaler having started.
        using (scene.Build())
        {
            var root = scene.CreateObject("menu");
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            bar = RectTransform.For(scene.CreateObject("bottom bar", root.Transform));
            bar.AnchorMin = Vector2.Zero;
            bar.AnchorMax = new Vector2(1, 0);
            bar.Pivot = new Vector2(0.5f, 0);
            bar.SizeDelta = new Vector2(0, 200);
            // Already includes the scale of 0.5 for a 540 px screen: 200 units of height give 100
            // px, and the stretched width gives the full 540.
            insideScope = bar.GetScreenRect();
        }

        Assert.Equal(new Rect(0, 0, 540, 100), insideScope);
        // Read again after the scope, to show that waking up does not shift the layout.
        Assert.Equal(new Rect(0, 0, 540, 100), bar.GetScreenRect());
    }
}
