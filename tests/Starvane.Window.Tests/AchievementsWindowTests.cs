namespace Starvane.Window.Tests;

/// <summary>
/// The achievements and ship stickers screens in the real window, opened from the hub with the mouse
/// and with the keys: a sticker applied there is written to the player's files and shows on the hub.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AchievementsWindowTests : IDisposable
{
    // Window pixels of the default 540×960 window: the hub's stickers and achievements buttons, the
    // centred sticker card's button, the close control; the centred achievement card's sticker and
    // the hub's sticker badge at the corner of the ships button.
    const int StickersX = 270, StickersY = 640, AchievementsX = 270, AchievementsY = 378;
    const int ApplyX = 270, ApplyY = 638, CloseX = 65, CloseY = 60;
    const int CardStickerX = 270, CardStickerY = 435, BadgeX = 422, BadgeY = 406;

    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public AchievementsWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    string Data => _dir.File("data");

    string StickersFile => Path.Combine(Data, "ship_stickers.json");

    // A player who reached level 5 in a run and took today's reward (so the calendar stays shut).
    void PlayerFiles()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "preferences.json"),
            "{\"daily_reward_last_seen\":\"" + DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        File.WriteAllText(Path.Combine(Data, "achievements.json"),
            "{\"version\":1,\"items\":[{\"id\":\"level_5\",\"progress\":5,\"unlocked\":638000000000000000}]}");
    }

    bool StickerStored()
    {
        try { return File.Exists(StickersFile) && File.ReadAllText(StickersFile).Contains("\"level_5\"", StringComparison.Ordinal); }
        catch (IOException) { return false; }
    }

    static bool WaitFor(Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(25);
        }
        return true;
    }

    // The fifth level's sticker is green; the blue theme, the planet and the stars are not.
    static int Green(Picture picture, int x, int y, int half) =>
        picture.CountPixels(x - half, y - half, x + half, y + half, (r, g, b) => g > 150 && g > r + 60 && g > b + 40);

    int GreenAt(XSession x, string name, int cx, int cy, int half) => Green(x.Capture(_dir.File(name + ".png")), cx, cy, half);

    [SkippableFact]
    public void The_mouse_applies_a_sticker_on_its_screen_and_opens_the_achievements_showing_it()
    {
        PlayerFiles();
        using var x = XSession.Start(_display, "--log-input", "--data-dir", Data, "--frames", "100000");
        var game = x.Game;
        Assert.True(game.WaitForLog("Rewarded ad loaded", TimeSpan.FromSeconds(15)), "the hub did not settle:\n" + game.Stderr);
        int hubGreen = GreenAt(x, "hub", BadgeX, BadgeY, 20);

        x.Click(StickersX, StickersY);
        Assert.True(game.WaitForLog($"Pointer up at {StickersX},{960 - StickersY}", TimeSpan.FromSeconds(10)), "the press did not reach the game:\n" + game.Stderr);
        Thread.Sleep(1500);
        x.Click(ApplyX, ApplyY);
        Assert.True(WaitFor(StickerStored, 10), "the sticker was not stored:\n" + game.Stderr);

        x.Click(CloseX, CloseY);
        Thread.Sleep(1500);
        int badge = GreenAt(x, "badge", BadgeX, BadgeY, 20);
        Assert.True(badge > hubGreen + 40, $"the hub does not show the ship's sticker: {badge} green pixels, {hubGreen} before");

        x.Click(AchievementsX, AchievementsY);
        Thread.Sleep(1500);
        int card = GreenAt(x, "achievements", CardStickerX, CardStickerY, 50);
        Assert.True(card > 300, $"the achievements screen does not show the unlocked one first: {card} green pixels");
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }

    [SkippableFact]
    public void The_keys_open_the_stickers_and_the_achievements_from_the_hub()
    {
        PlayerFiles();
        using var x = XSession.Start(_display, "--data-dir", Data, "--frames", "100000");
        var game = x.Game;
        Assert.True(game.WaitForLog("Rewarded ad loaded", TimeSpan.FromSeconds(15)), "the hub did not settle:\n" + game.Stderr);
        // The pointer rests on the bottom frame, over no control.
        x.Run("mousemove", "--window", x.Window, "530", "950");
        Thread.Sleep(300);

        // The ring from the top: the pill counter's plus, the ships, the market, the stickers; then
        // past the close control to the centred card's button.
        foreach (var key in new[] { "Down", "Down", "Down", "Down", "Return", "Down", "Down", "Return" })
        {
            x.Key(key);
            Thread.Sleep(key == "Return" ? 1200 : 250);
        }
        Assert.True(WaitFor(StickerStored, 10), "the keys did not apply the sticker:\n" + game.Stderr);

        x.Key("Escape");
        Thread.Sleep(1200);
        foreach (var key in new[] { "Down", "Down", "Down", "Down", "Up", "Up", "Return" })
        {
            x.Key(key);
            Thread.Sleep(250);
        }
        Thread.Sleep(1500);
        int card = GreenAt(x, "achievements", CardStickerX, CardStickerY, 50);
        Assert.True(card > 300, $"the keys did not open the achievements: {card} green pixels where its first card's sticker is");
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
