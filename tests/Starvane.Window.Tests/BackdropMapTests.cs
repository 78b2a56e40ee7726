using System.Numerics;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

/// <summary>
/// The backdrop fill laid as the frame is copied out shows, at every point beside the track, the
/// part of the picture a copy placed there would (columns of the picture's width, every other one
/// mirrored, rows of its height above and below), with the camera shaken off the middle; and only
/// beside the strip the world's own copy covers.
/// </summary>
public sealed class BackdropMapTests
{
    const float Width = 6f, Height = 10f, Inner = 3f;

    static (BackdropFill Fill, Camera Camera) World(int width, int height, Vector2 cameraAt, float layerY)
    {
        var scene = new Scene();
        scene.SetScreenSize(width, height);
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(cameraAt, -10f);
        var layer = scene.CreateObject("layer");
        layer.Transform.Position = new Vector3(0f, layerY, 0f);
        var sprite = layer.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new Texture2D("nebula", 12, 20, new byte[12 * 20 * 4]), pixelsPerUnit: 2f);
        var fill = layer.AddComponent<BackdropFill>();
        fill.Source = sprite;
        fill.Spacing = new Vector2(Width, Height);
        fill.InnerHalfWidth = Inner;
        return (fill, camera);
    }

    // The picture's coordinate a copy placed by columns and rows shows at a world point.
    static Vector2 CopyAt(Vector2 world, float layerY)
    {
        float across = world.X / Width + 0.5f, up = (world.Y - layerY) / Height + 0.5f;
        int column = (int)MathF.Floor(across);
        float s = across - column, t = up - MathF.Floor(up);
        return new Vector2((column & 1) != 0 ? 1f - s : s, 1f - t);
    }

    // What the picture's wrap makes of a coordinate: columns mirrored every other one, rows repeated.
    static Vector2 Wrapped(Vector2 p)
    {
        float u = p.X - 2f * MathF.Floor(p.X / 2f);
        return new Vector2(u > 1f ? 2f - u : u, p.Y - MathF.Floor(p.Y));
    }

    [Theory]
    [InlineData(1600, 900, 0f, 0f, 2.3f)]
    [InlineData(1600, 900, 0.35f, -0.2f, -7.9f)]
    [InlineData(2100, 900, -0.3f, 0.1f, 8.6f)]
    public void Beside_the_track_the_fill_shows_what_a_copy_placed_there_would(int width, int height, float cameraX, float cameraY, float layerY)
    {
        var (fill, camera) = World(width, height, new Vector2(cameraX, cameraY), layerY);
        Assert.True(BackdropPass.Map(fill, camera, width, height, out var rowU, out var rowV, out float left, out float right));

        // The plainly copied strip lies within the world's own copy, short of its edges by under a pixel.
        float a = camera.WorldToScreenPoint(new Vector3(-Inner, 0f, 0f)).X, b = camera.WorldToScreenPoint(new Vector3(Inner, 0f, 0f)).X;
        Assert.InRange(left, a, a + 1f);
        Assert.InRange(right, b - 1f, b);

        int checkedPoints = 0;
        for (int sx = 3; sx < width; sx += 37)
            for (int sy = 5; sy < height; sy += 41)
            {
                if (sx >= left && sx <= right) continue;
                var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 0f));
                var at = new Vector3(sx / (float)width, sy / (float)height, 1f);
                var laid = Wrapped(new Vector2(Vector3.Dot(rowU, at), Vector3.Dot(rowV, at)));
                var copy = CopyAt(new Vector2(world.X, world.Y), layerY);
                // Off a row's seam, where the top and the bottom of the picture meet.
                if (MathF.Min(copy.Y, 1f - copy.Y) < 1e-3f) continue;
                Assert.True(Vector2.Distance(laid, copy) < 1e-3f, $"({sx}, {sy}): laid {laid}, a copy shows {copy}");
                checkedPoints++;
            }
        Assert.True(checkedPoints > 200, $"only {checkedPoints} points beside the track");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 1300)]
    public void A_window_no_wider_than_the_middle_copy_lays_no_fill(int width, int height)
    {
        var (fill, camera) = World(width, height, Vector2.Zero, 0f);
        Assert.False(BackdropPass.Map(fill, camera, width, height, out _, out _, out _, out _));
    }
}
