namespace Starvane.Window.Tests;

/// <summary>The widget gallery in a real window: each theme paints the widgets in its own colours.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuKitWindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(40);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public MenuKitWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    static bool Cyan(int r, int g, int b) => b > 150 && g > 120 && r < 150;
    static bool Amber(int r, int g, int b) => r > 180 && g > 90 && b < 130 && r > g + 30;

    [SkippableTheory]
    [InlineData(0, 540, 960)]     // Nebula Blue: cyan lines on a blue-black ground
    [InlineData(1, 1080, 1920)]   // Sunset Amber: amber lines on a wine-black ground
    public void Each_theme_paints_the_gallery_in_its_own_colours(int theme, int width, int height)
    {
        Skip.If(_display.Display is null, _display.SkipReason);
        var file = _dir.File($"menu-kit-{theme}.png");
        var shot = GameProcess.Screenshot(_display.Display, Timeout, file,
            new[] { "--menu-kit", theme.ToString(), "--size", $"{width}x{height}", "--data-dir", _dir.File("data"), "--screenshot", file, "--frames", "30" });

        Assert.Equal((width, height), (shot.Width, shot.Height));
        float k = width / 540f;
        int X(float x) => (int)(x * k);
        // The hexagon buttons around the play button.
        int cyan = shot.CountPixels(X(120), X(330), X(420), X(630), Cyan);
        int amber = shot.CountPixels(X(120), X(330), X(420), X(630), Amber);
        int area = X(300) * X(300);
        var (want, other) = theme == 0 ? (cyan, amber) : (amber, cyan);
        Assert.True(want > area / 12, $"theme {theme}: only {want} of {area} pixels in its line colour (other colour {other})");
        Assert.True(other < want / 20, $"theme {theme}: {other} pixels of the other theme's colour beside {want}");

        // The ground at the left edge takes the theme's first background layer.
        var (r, g, b) = shot[X(12), X(640)];
        Assert.True(r + g + b < 200, $"ground too bright: {(r, g, b)}");
        Assert.True(theme == 0 ? b > r : r > b, $"theme {theme}: ground {(r, g, b)} is not its own dark colour");
        Assert.True(shot.DistinctColours() > 500, "nearly blank");
    }
}
