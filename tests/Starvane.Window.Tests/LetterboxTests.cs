using System.Numerics;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the logical size itself
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]  // twice as large
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(270, 960, 0, 240, 270, 480)]    // narrow: shrinks to fit the width
    public void The_surface_fills_the_window_as_far_as_its_aspect_allows(int ww, int wh, float x, float y, float w, float h)
    {
        var d = new Letterbox(540, 960, ww, wh).Destination;
        Assert.Equal((x, y, w, h), (d.X, d.Y, d.Width, d.Height));
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 0, 960)]
    [InlineData(540, 960, 100, 200, 100, 760)]
    [InlineData(1000, 960, 230, 960, 0, 0)]       // bottom-left corner of the picture, right of the bar
    [InlineData(1080, 1920, 540, 960, 270, 480)]  // the centre, at double size
    [InlineData(1000, 960, 100, 480, -130, 480)]  // on the left bar: outside the surface
    public void Window_points_become_engine_points_with_the_origin_bottom_left(int ww, int wh, float wx, float wy, float ex, float ey)
    {
        var p = new Letterbox(540, 960, ww, wh).ToEngine(new Vector2(wx, wy));
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, 100, 200, 100, 760)]    // on the surface: unchanged
    [InlineData(540, 960, -200, 200, 0, 760)]     // dragged past the window's left edge
    [InlineData(540, 960, 700, 1100, 540, 0)]     // past the right and bottom edges
    [InlineData(540, 960, 300, -50, 300, 960)]    // above the window
    [InlineData(1000, 960, 100, 480, 0, 480)]     // on the left bar
    [InlineData(1000, 960, 900, 480, 540, 480)]   // on the right bar
    public void Pointer_points_stay_on_the_surface(int ww, int wh, float wx, float wy, float ex, float ey)
    {
        var p = new Letterbox(540, 960, ww, wh).ToEngineOnSurface(new Vector2(wx, wy));
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]      // the shape it opened with
    [InlineData(1080, 1920, 540, 960)]    // larger, same shape: drawn at the same size, scaled up
    [InlineData(1600, 900, 1707, 960)]    // wide: as wide as the window's shape at the opening height
    [InlineData(1000, 2000, 480, 960)]    // tall
    [InlineData(2400, 900, 2240, 960)]    // past 21:9: held at 21:9, bars beside it
    [InlineData(300, 1000, 411, 960)]     // past 9:21 the other way
    [InlineData(541, 960, 540, 960)]      // a pixel off keeps the surface it has
    public void The_surface_takes_the_window_shape_up_to_21_to_9(int ww, int wh, int w, int h)
    {
        Assert.Equal((w, h), SurfaceShape.For(960, ww, wh, (540, 960)));
    }
}
