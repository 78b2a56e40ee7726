/*
 * Checks what a button shows while the pointer hovers over or holds it, and which part of its box
 * accepts a press. The first test walks one button through outside, hover, press, release and
 * outside again, reading its tint and pressed graphic after each move. The second uses taps and a
 * list of names to tell a shaped button from the one beneath it.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class PressFeedbackTests
{
    [Fact]
    public void Hover_tints_the_control_and_the_pressed_graphic_shows_only_while_held()
    {
        var ui = new UiFixture();
        var button = ui.Button("b", Vector2.Zero, new Vector2(200, 200));
        var face = ui.Box("face", Vector2.Zero, new Vector2(200, 200), button).GetComponent<Image>()!;
        // The face covers the whole button, so it is taken out of the hit test and the button's
        // own image stays the target.
        face.RaycastTarget = false;
        button.HighlightedColor = new Color(1.2f, 1.2f, 1.2f, 1f);
        button.PressedGraphic = face;
        // Assigning PressedGraphic hides it at once, before any pointer event.
        Assert.False(face.Enabled);

        ui.MoveTo(ui.Screen(new Vector2(400, 400)));
        Assert.Equal(Color.White, button.TargetGraphic!.Tint);
        ui.MoveTo(ui.Screen(new Vector2(10, 10)));
        Assert.True(button.IsHovered);
        Assert.Equal(button.HighlightedColor, button.TargetGraphic.Tint);

        ui.Press(ui.Screen(new Vector2(10, 10)));
        Assert.True(face.Enabled);
        Assert.Equal(button.PressedColor, button.TargetGraphic.Tint);
        ui.Release(ui.Screen(new Vector2(10, 10)));
        Assert.False(face.Enabled);
        // The pointer is still over the button after the release, so the tint returns to the
        // highlight and not to white.
        Assert.Equal(button.HighlightedColor, button.TargetGraphic.Tint);

        ui.MoveTo(ui.Screen(new Vector2(400, 400)));
        Assert.False(button.IsHovered);
        Assert.Equal(Color.White, button.TargetGraphic.Tint);
    }

    [Fact]
    public void A_hit_polygon_leaves_the_corners_of_the_box_to_what_lies_below()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("below", Vector2.Zero, new Vector2(400, 400), clicks: clicks);
        var diamond = ui.Button("diamond", Vector2.Zero, new Vector2(200, 200), clicks: clicks);
        // The points are fractions of the box, here the middles of its four sides. In units from
        // the centre, a point is inside while |x| + |y| is at most 100: (20, -20) gives 40, (90,
        // 90) gives 180.
        diamond.TargetGraphic!.HitPolygon = new[] { new Vector2(0.5f, 0), new Vector2(1, 0.5f), new Vector2(0.5f, 1), new Vector2(0, 0.5f) };

        ui.Tap(ui.Screen(new Vector2(20, -20)));     // inside the diamond
        ui.Tap(ui.Screen(new Vector2(90, 90)));      // in the box's corner, outside the diamond
        diamond.Transform.LocalRotation = 45;        // turned into a square
        // Unturned, this point would miss, as 60 + 60 = 120. Turned by 45 degrees the diamond is
        // an upright square reaching 70.7 units each way, so the point is inside.
        ui.Tap(ui.Screen(new Vector2(60, 60)));

        Assert.Equal(new[] { "diamond", "below", "diamond" }, clicks);
    }
}
