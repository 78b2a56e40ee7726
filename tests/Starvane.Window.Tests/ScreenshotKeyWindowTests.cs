namespace Starvane.Window.Tests;

/// <summary>F12 in the real window: a picture of the game in the player's pictures folder, said on screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotKeyWindowTests : IDisposable
{
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public ScreenshotKeyWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    // A tap let go within one frame is seen too (a slow frame polls the press and the release at once).
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void F12_saves_the_window_to_the_pictures_folder_and_says_so(bool quick)
    {
        var pictures = _dir.File("Pictures");
        using var x = XSession.Start(_display, new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures },
            "--data-dir", _dir.File("data"), "--frames", "3000");
        x.Key("F12", quick);
        Assert.True(x.Game.WaitForLog("Screenshot saved to", TimeSpan.FromSeconds(15)), "no screenshot:\n" + x.Game.Stderr);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Starvane"), "starvane-*.png"));
        Assert.Contains("Screenshot saved to " + file, x.Game.Stderr);
        var picture = Picture.Load(file);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The hub, not a blank frame: its neon frame lines are there.
        Assert.True(picture.CountPixels(0, 0, picture.Width, 190, (r, g, b) => g > 170 && b > 200 && r < 150) > 500, "the picture holds no hub");
    }
}
