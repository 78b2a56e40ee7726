/*
 * Feeds many damaged variants of one valid settings file to GameSettings.Load and checks rules
 * that must hold whatever the damage: ranges, usable addresses, no blank ids. Exact values are not
 * compared, since a mutation may leave a value valid, change it or lose it.
 */
namespace Starvane.Engine.Tests;

/// <summary>Mutated settings files: each gives usable settings, with error lines for what was refused, never an exception.</summary>
public sealed class GameSettingsFuzzTests : IDisposable
{
    /// <summary>
    /// Holds text, numbers and lists, so that mutations reach each kind of value.
    /// </summary>
    const string Seed = """
        {
          "worldClockHost": "worldclock.example:8080",
          "storeLink": "https://example.com/starvane",
          "webRequestTimeoutSeconds": 2.5,
          "primaryAdFill": 0.5,
          "primaryAdLoadSeconds": 1,
          "primaryTestDeviceIds": ["device-a", "device-b"],
          "secondaryAdFailureRate": 0.25,
          "secondaryGameId": "game-1",
          "secondaryRewardedPlacements": ["rewardedVideo"],
          "rewardedAdSeconds": 8,
          "interstitialCloseAfterSeconds": 2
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
            // Overwrites the previous variant, so each Load sees this text only.
            File.WriteAllText(file, text);
            var log = new LogRecord { EchoToStandardError = false };

            var settings = GameSettings.Load(_temp.FullPath, log);

            Assert.NotNull(settings.WorldClockHost);
            // An empty host is allowed and means no clock address; any other must build one. The
            // text is passed along so a failure shows its variant.
            Assert.True(settings.WorldClockHost.Length == 0 || settings.WorldClockUrl("/api/json/utc/now") is not null, text);
            Assert.True(WebUrl.TryParse(settings.StoreLink, out _), text);
            // The bounds are inclusive, so Epsilon as the lowest means strictly above zero.
            Assert.InRange(settings.WebRequestTimeoutSeconds, double.Epsilon, 120);
            foreach (var share in new[] { settings.PrimaryAdFill, settings.PrimaryAdFailureRate, settings.SecondaryAdFill, settings.SecondaryAdFailureRate })
                Assert.InRange(share, 0, 1);
            Assert.InRange(settings.RewardedAdSeconds, double.Epsilon, 120);
            // Measured against the loaded length, as the two settings depend on each other.
            Assert.InRange(settings.InterstitialCloseAfterSeconds, 0, settings.InterstitialAdSeconds);
            Assert.NotEmpty(settings.SecondaryGameId);
            Assert.All(settings.PrimaryTestDeviceIds.Concat(settings.SecondaryRewardedPlacements), id => Assert.False(string.IsNullOrWhiteSpace(id)));
            // Passes with no lines too, since some variants are still valid.
            Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
            // The player's file is theirs to fix: never rewritten.
            Assert.Equal(text, File.ReadAllText(file));
        }
    }
}
