namespace Starvane.Engine.Tests;

public class WindowPlacementTests
{
    static readonly ScreenArea[] TwoScreens = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    public static TheoryData<WindowPlacement, WindowPlacement> Placements() => new()
    {
        // On a screen: kept as it was.
        { new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { new(2000, 20, 540, 960, true), new(2000, 20, 540, 960, true) },
        // Hanging over an edge but findable: pulled in whole.
        { new(1700, 40, 540, 960, false), new(1380, 40, 540, 960, false) },
        // Taller than its screen: shrunk to it.
        { new(2000, 0, 540, 2000, false), new(2000, 0, 540, 1024, false) },
        // On a screen that is gone, or with its title bar above every screen: centred on the first.
        { new(5000, 300, 540, 960, false), new(690, 60, 540, 960, false) },
        { new(100, -500, 540, 960, false), new(690, 60, 540, 960, false) },
        // Too small to be a window: the smallest there is.
        { new(10, 10, 0, 0, false), new(10, 10, 100, 100, false) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_remembered_window_comes_back_on_a_screen_that_exists(WindowPlacement saved, WindowPlacement restored) =>
        Assert.Equal(restored, saved.ClampTo(TwoScreens));

    [Fact]
    public void The_window_is_saved_into_the_settings_file_beside_what_is_there_and_read_back()
    {
        var folder = Path.Combine(Path.GetTempPath(), "starvane-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new LogRecord { EchoToStandardError = false };
            File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{\"storeLink\":\"https://example.org/x\",\"somethingLater\":7}");
            Assert.True(GameSettings.SaveWindow(folder, new WindowPlacement(30, 40, 600, 800, true), log));
            var text = File.ReadAllText(Path.Combine(folder, GameSettings.FileName));
            Assert.Contains("\"somethingLater\": 7", text);
            var settings = GameSettings.Load(folder, log);
            Assert.Equal("https://example.org/x", settings.StoreLink);
            Assert.Equal(new WindowPlacement(30, 40, 600, 800, true), settings.Window);

            // A file the player broke is left for them to mend.
            File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{ broken");
            Assert.False(GameSettings.SaveWindow(folder, new WindowPlacement(1, 2, 300, 400, false), log));
            Assert.Equal("{ broken", File.ReadAllText(Path.Combine(folder, GameSettings.FileName)));
            Assert.Null(new GameSettings { WindowWidth = 50, WindowHeight = 400 }.Window);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
