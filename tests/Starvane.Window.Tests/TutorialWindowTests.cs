using System.Text.Json;

namespace Starvane.Window.Tests;

/// <summary>
/// A fresh player's first run in the real window, its first tutorial step passed with mouse drags.
/// The run is started by the dev run's press, which calls the same run start as the hub's play
/// button, without the hub's own screens (the daily reward) coming first.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests : IDisposable
{
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public TutorialWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    int StoredOnDisk(string key)
    {
        var file = _dir.File(Path.Combine("data", "preferences.json"));
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            return doc.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
        }
        catch (Exception ex) when (ex is IOException or JsonException) { return 0; }
    }

    [SkippableFact]
    public void Sideways_drags_pass_the_first_step_and_it_is_on_disk_while_the_game_still_runs()
    {
        using var x = XSession.Start(_display, "--dev-run", "--log-input", "--data-dir", _dir.File("data"), "--frames", "3000");
        var game = x.Game;

        // The press that starts the run; the tutorial's first step shows on the next frame.
        x.Click(270, 820);
        Assert.True(game.WaitForLog("Pointer up at 270,140", TimeSpan.FromSeconds(10)), "the press did not reach the game:\n" + game.Stderr);
        x.Drag(380, 820, -220, 0, 8);
        Assert.False(game.Stderr.Contains("Swipe Left Right happen"), "one direction passed the step");
        x.Drag(160, 820, 220, 0, 8);

        Assert.True(game.WaitForLog("Swipe Left Right happen", TimeSpan.FromSeconds(10)), "the drags did not pass the step:\n" + game.Stderr);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (StoredOnDisk("letf_right") != 1 && DateTime.UtcNow < deadline) Thread.Sleep(25);
        Assert.Equal(1, StoredOnDisk("letf_right"));
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
