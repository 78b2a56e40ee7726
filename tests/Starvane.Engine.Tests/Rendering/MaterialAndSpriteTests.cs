/*
 * Checks the data that renderers hand to drawing: material properties, a sprite's final colour,
 * the glow attached to it and the points of a line. Each test changes a value through one member
 * and reads it back through another, so the two views must share one state. Nothing is drawn, and
 * no test needs to step the scene.
 */
using System.Numerics;

namespace Starvane.Engine.Tests;

public class MaterialAndSpriteTests
{
    [Fact]
    public void Properties_are_kept_by_name_with_neutral_defaults()
    {
        var m = new Material();
        Assert.Equal(Color.White, m.GetColor("_Color"));
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_MainTex"));
        Assert.Equal(Vector2.One, m.GetTextureScale("_MainTex"));

        // "_Color" and "_MainTex" are the names behind Color, MainTextureOffset and
        // MainTextureScale; "_TintColor" is kept apart and leaves Color alone.
        m.SetColor("_Color", Color.Red);
        m.SetColor("_TintColor", Color.Blue);
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0));
        m.SetTextureScale("_MainTex", new Vector2(3, 1));
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(Color.Blue, m.GetColor("_TintColor"));
        Assert.Equal(new Vector2(0.25f, 0), m.MainTextureOffset);
        Assert.Equal(new Vector2(3, 1), m.MainTextureScale);
    }

    [Fact]
    public void A_sprite_is_drawn_in_its_tint_times_its_material_colour()
    {
        var scene = TestScenes.New();
        var r = scene.CreateObject("s").AddComponent<SpriteRenderer>();
        r.Color = new Color(1, 0.5f, 1, 1);
        Assert.Null(r.SharedMaterial);   // no material made just to read the colour
        Assert.Equal(r.Color, r.DrawColor);

        // Unlike SharedMaterial, Material gives one to write to. The channels multiply: (1, 0.5,
        // 1, 1) by (0.5, 1, 1, 0.5) is (0.5, 0.5, 1, 0.5), while IColorTarget still shows the bare
        // tint.
        r.Material.SetColor("_Color", new Color(0.5f, 1, 1, 0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), r.DrawColor);
        Assert.Equal(new Color(1, 0.5f, 1, 1), ((IColorTarget)r).Color);
    }

    [Fact]
    public void A_glow_outlines_the_sprite_on_its_object_while_enabled_whichever_came_first()
    {
        var scene = TestScenes.New();
        var obj = scene.CreateObject("ship");
        // The glow is added before there is a sprite to outline, so the link must not depend on
        // the order of adding.
        var glow = obj.AddComponent<SpriteGlow>();
        var sprite = obj.AddComponent<SpriteRenderer>();
        Assert.Same(glow, sprite.Glow);

        glow.OutlineWidth = 6;   // read by the backend each frame, so it shows at once
        Assert.Equal(6, sprite.Glow!.OutlineWidth);

        glow.Enabled = false;
        Assert.Null(sprite.Glow);
        glow.Enabled = true;
        Assert.Same(glow, sprite.Glow);
    }

    [Fact]
    public void Line_points_grow_keeping_their_values_and_local_points_follow_the_object()
    {
        var scene = TestScenes.New();
        var obj = scene.CreateObject("line");
        obj.Transform.LocalPosition = new Vector3(1, 2, 0);
        var line = obj.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPositions(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0) });
        // Growing from 2 to 20 keeps the first two points and leaves the new ones at zero.
        line.PositionCount = 20;

        Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(19));
        Assert.Equal(new Vector3(2, 0, 0), line.GetWorldPosition(1));
        // Local points are now offset by the object: (2, 0, 0) + (1, 2, 0) = (3, 2, 0). Index 20
        // is one past the last.
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(3, 2, 0), line.GetWorldPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(20));
    }
}
