/*
 * Checks how a camera converts between screen pixels and world units, and which camera counts as
 * the main one. NewCamera builds a tagged, placed and turned camera in a fresh test scene, and
 * Near compares vectors within a thousandth of a unit, since the conversions round. The expected
 * numbers rest on a 540x960 screen with its origin at the bottom left and an orthographic size of
 * 5, half the visible height.
 */
using System.Numerics;

namespace Starvane.Engine.Tests;

public class CameraTests
{
    static Camera NewCamera(Scene scene, Vector3 position, float rotation = 0, string tag = Camera.MainCameraTag)
    {
        var obj = scene.CreateObject("camera");
        obj.Tag = tag;
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        return obj.AddComponent<Camera>();
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// 960 px show 10 units, so one unit is 96 px: x = 0 lies 270 / 96 = 2.8125 units left of
    /// centre. The world point takes the camera's own z, here -10.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 0, 0)]            // centre of a 540x960 screen
    [InlineData(270, 960, 0, 5)]            // top edge: orthographic size up
    [InlineData(0, 0, -2.8125f, -5)]        // bottom-left corner: aspect 9:16 gives 2.8125 units sideways
    [InlineData(540, 480, 2.8125f, 0)]
    public void Screen_points_map_to_the_visible_world_rectangle(float sx, float sy, float wx, float wy)
    {
        var scene = TestScenes.New();
        var cam = NewCamera(scene, new Vector3(0, 0, -10));

        Near(new Vector3(wx, wy, -10), cam.ScreenToWorldPoint(new Vector3(sx, sy, 0)));
        Near(new Vector3(sx, sy, 0), cam.WorldToScreenPoint(new Vector3(wx, wy, -10)));
    }

    [Fact]
    public void Moving_turning_and_zooming_the_camera_moves_the_mapping_with_it()
    {
        var scene = TestScenes.New();
        var cam = NewCamera(scene, new Vector3(1, 2, 0), rotation: 90);
        cam.OrthographicSize = 2.5f;   // 192 px per unit on 960 px

        // Screen right of centre is the camera's right, which points world-up after a 90° turn.
        Near(new Vector3(1, 3, 0), cam.ScreenToWorldPoint(new Vector3(270 + 192, 480, 0)));
        var world = new Vector3(-0.7f, 4.1f, 0);
        Near(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));

        // The 2D matrix must agree with WorldToScreenPoint even when the camera is moved, turned
        // and zoomed at once.
        var m = cam.WorldToScreenMatrix();
        var viaMatrix = Vector2.Transform(new Vector2(world.X, world.Y), m);
        var direct = cam.WorldToScreenPoint(world);
        Assert.True(Vector2.Distance(viaMatrix, new Vector2(direct.X, direct.Y)) < 1e-3f);
    }

    [Fact]
    public void Aspect_follows_the_screen_size()
    {
        var scene = TestScenes.New();
        var cam = NewCamera(scene, Vector3.Zero);
        // 1080 / 1920 = 0.5625, and 1920 px over 10 units gives 192 px per unit.
        scene.SetScreenSize(1080, 1920);
        Assert.Equal(0.5625f, cam.Aspect, 4);
        Assert.Equal(192f, cam.PixelsPerUnit, 3);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first_enabled()
    {
        var scene = TestScenes.New();
        // The untagged camera is made first, so the tag has to win over creation order.
        var other = NewCamera(scene, Vector3.Zero, tag: "Untagged");
        var main = NewCamera(scene, Vector3.Zero);
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(other, Camera.Main);

        // Switching off the object takes its camera out just as disabling the component does.
        other.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
