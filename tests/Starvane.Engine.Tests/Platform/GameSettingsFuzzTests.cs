namespace Starvane.Engine.Tests;

/// <summary>Mutated settings files: each gives usable settings, with error lines for what was refused, never an exception.</summary>
public sealed class GameSettingsFuzzTests : IDisposable
{
    const string Seed = """
        {
          "worldClockHost": "worldclock.example:8080",
          "storeLink": "https://example.com/starvane",
          "webRequestTimeoutSeconds": 2.5
        }
        """;

    readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Mutated_settings_files_give_usable_settings_and_stay_as_they_were()
    {
        var file = _temp.File(GameSettings.FileName);
        foreach (var text in Mutations.Json(Seed, 300, 2000))
        {
            File.WriteAllText(file, text);
            var log = new LogRecord { EchoToStandardError = false };

            var settings = GameSettings.Load(_temp.FullPath, log);

            Assert.NotNull(settings.WorldClockHost);
            Assert.True(settings.WorldClockHost.Length == 0 || settings.WorldClockUrl("/api/json/utc/now") is not null, text);
            Assert.True(WebUrl.TryParse(settings.StoreLink, out _), text);
            Assert.InRange(settings.WebRequestTimeoutSeconds, double.Epsilon, 120);
            Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
            // The player's file is theirs to fix: never rewritten.
            Assert.Equal(text, File.ReadAllText(file));
        }
    }
}
