namespace Starvane.Window.Tests;

/// <summary>
/// The whole window is the game's: beside the portrait column of a wide window and above and below it
/// in a tall one, the backdrop's space and stars are drawn, not bars. The column itself is the track's
/// height (wide) or width (tall) at 9:16. (A tall window's hub is menus from top to bottom: the
/// hub fits them by height there.)
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BackdropWindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public BackdropWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    [SkippableTheory]
    [InlineData("run", 1600, 900)]
    [InlineData("run", 600, 1300)]
    [InlineData("hub", 1600, 900)]
    public void The_backdrop_fills_the_areas_beside_the_portrait_column(string screen, int width, int height)
    {
        Skip.If(_display.Display is null, _display.SkipReason);
        var name = $"{screen}-{width}x{height}";
        var file = _dir.File(name + ".png");
        var args = new List<string> { "--data-dir", _dir.File(name), "--size", $"{width}x{height}", "--screenshot", file, "--frames", "150" };
        if (screen == "run") args.AddRange(new[] { "--dev-run", "--autopilot" });
        var shot = GameProcess.Screenshot(_display.Display, Timeout, file, args);
        Assert.Equal((width, height), (shot.Width, shot.Height));

        // The two areas outside the 9:16 column, short of its edges.
        bool wide = width * 16 > height * 9;
        int column = wide ? height * 9 / 16 : width * 16 / 9;
        int side = ((wide ? width : height) - column) / 2 - 10;
        Assert.True(side > 100, "no room beside the column");
        foreach (var (x0, y0, x1, y1) in wide
            ? new[] { (0, 0, side, height), (width - side, 0, width, height) }
            : new[] { (0, 0, width, side), (0, height - side, width, height) })
        {
            int area = (x1 - x0) * (y1 - y0);
            int black = shot.CountPixels(x0, y0, x1, y1, (r, g, b) => r + g + b < 6);
            int stars = shot.CountPixels(x0, y0, x1, y1, (r, g, b) => r + g + b > 70);
            // Brighter than the camera's clear colour (35) with the hub's veil over it.
            int clouds = shot.CountPixels(x0, y0, x1, y1, (r, g, b) => r + g + b > 48);
            Assert.True(black < area / 100, $"{name} ({x0},{y0})-({x1},{y1}): {black} of {area} pixels are bar black");
            Assert.True(stars > 200, $"{name} ({x0},{y0})-({x1},{y1}): {stars} star pixels");
            Assert.True(clouds > area / 100, $"{name} ({x0},{y0})-({x1},{y1}): {clouds} of {area} pixels of nebula or stars");
        }
    }
}
