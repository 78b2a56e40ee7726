/*
 * Checks how GameSettings.Load turns a folder's settings.json into usable settings whatever the
 * file holds. Each test writes a file, or none, into its own temporary folder, loads it, then
 * looks at three things: the values, the lines in the log and often the file itself. The rule
 * running through them is that a bad value costs only that setting, which takes its default, and
 * that loading does not rewrite a file the player has edited. The last test reaches the same
 * loading through a scene.
 */
namespace Starvane.Engine.Tests;

public sealed class GameSettingsTests : IDisposable
{
    readonly TempFolder _temp = new();
    /// <summary>
    /// Shared by the loads within one test, so an empty or single-line check covers them together.
    /// </summary>
    readonly LogRecord _log = new() { EchoToStandardError = false };

    string SettingsFile => _temp.File("settings.json");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_which_read_back_the_same()
    {
        var settings = GameSettings.Load(_temp.FullPath, _log);

        Assert.Equal(("", "https://example.com/starvane", 5.0), (settings.WorldClockHost, settings.StoreLink, settings.WebRequestTimeoutSeconds));
        // With the default host there is no clock to ask, and callers must expect null here rather
        // than a Uri.
        Assert.Null(settings.WorldClockUrl("/api/json/utc/now"));
        var text = File.ReadAllText(SettingsFile);
        Assert.Contains("\"worldClockHost\": \"\"", text);
        Assert.Contains("\"storeLink\": \"https://example.com/starvane\"", text);
        Assert.Contains("\"webRequestTimeoutSeconds\": 5", text);

        // The second load reads the file the first one wrote; the empty log then shows that the
        // written defaults pass the loader's own checks.
        var again = GameSettings.Load(_temp.FullPath, _log);
        Assert.Equal(settings.StoreLink, again.StoreLink);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Values_in_the_file_are_used_and_unknown_keys_left_for_later_settings()
    {
        File.WriteAllText(SettingsFile,
            "{\"worldClockHost\":\"worldclock.example:8080\",\"webRequestTimeoutSeconds\":2.5,\"adNetworkFill\":0.5}");

        var settings = GameSettings.Load(_temp.FullPath, _log);

        // The host setting carries only name and port; the scheme, plain http, and the path are
        // added by WorldClockUrl.
        Assert.Equal("http://worldclock.example:8080/api/json/utc/now", settings.WorldClockUrl("/api/json/utc/now")!.AbsoluteUri);
        Assert.Equal(2.5, settings.WebRequestTimeoutSeconds);
        Assert.Equal(GameSettings.DefaultStoreLink, settings.StoreLink);
        // The key has no setting to go to, yet it stays in the file and is not logged as an error.
        Assert.Contains("adNetworkFill", File.ReadAllText(SettingsFile));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The host rows smuggle in a path and query, a user name or a fragment; the link rows use
    /// schemes other than web ones; the timeout rows are zero, negative, too large or text. The
    /// last two are not a JSON object at all, so the log names the file instead of a key.
    /// </summary>
    [Theory]
    [InlineData("{\"worldClockHost\":\"evil.example/steal?x=\"}", "worldClockHost")]
    [InlineData("{\"worldClockHost\":\"user:pw@host.example\"}", "worldClockHost")]
    [InlineData("{\"worldClockHost\":\"host.example#frag\"}", "worldClockHost")]
    [InlineData("{\"storeLink\":\"file:///etc/passwd\"}", "storeLink")]
    [InlineData("{\"storeLink\":\"javascript:alert(1)\"}", "storeLink")]
    [InlineData("{\"webRequestTimeoutSeconds\":0}", "webRequestTimeoutSeconds")]
    [InlineData("{\"webRequestTimeoutSeconds\":-3}", "webRequestTimeoutSeconds")]
    [InlineData("{\"webRequestTimeoutSeconds\":100000}", "webRequestTimeoutSeconds")]
    [InlineData("{\"webRequestTimeoutSeconds\":\"fast\"}", "webRequestTimeoutSeconds")]
    [InlineData("{\"storeLink\":", "settings.json")]
    [InlineData("[]", "settings.json")]
    public void A_bad_value_is_logged_and_falls_back_to_its_default(string json, string named)
    {
        File.WriteAllText(SettingsFile, json);

        var settings = GameSettings.Load(_temp.FullPath, _log);

        Assert.Equal("", settings.WorldClockHost);
        Assert.Equal(GameSettings.DefaultStoreLink, settings.StoreLink);
        Assert.Equal(5.0, settings.WebRequestTimeoutSeconds);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(named, line.Text);
        // The player's text is left as it was, so a typing mistake can still be found and mended.
        Assert.Equal(json, File.ReadAllText(SettingsFile));
    }

    /// <summary>
    /// Three of the seven keys have the wrong JSON kind, which gives three log lines, while the
    /// four good ones after and between them are still read.
    /// </summary>
    [Fact]
    public void A_value_of_the_wrong_kind_takes_its_own_default_and_the_rest_of_the_file_is_kept()
    {
        const string json = "{\"primaryAdFill\":\"0.5\",\"windowFullscreen\":1,\"secondaryRewardedPlacements\":[1],"
            + "\"secondaryAdFill\":0.25,\"windowWidth\":600,\"windowHeight\":900,\"storeLink\":\"https://example.org/game\"}";
        File.WriteAllText(SettingsFile, json);

        var settings = GameSettings.Load(_temp.FullPath, _log);

        Assert.Equal((1.0, false), (settings.PrimaryAdFill, settings.WindowFullscreen));
        // One wrong element rejects the whole list, which falls back to its default; the log gives
        // the element's index.
        Assert.Equal(new[] { "rewardedVideo" }, settings.SecondaryRewardedPlacements);
        Assert.Equal((0.25, 600, 900, "https://example.org/game"), (settings.SecondaryAdFill, settings.WindowWidth, settings.WindowHeight, settings.StoreLink));
        Assert.Equal(3, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Contains(_log.Lines, l => l.Text.Contains("primaryAdFill: expected a number, found a string"));
        Assert.Contains(_log.Lines, l => l.Text.Contains("windowFullscreen: expected a boolean, found a number"));
        Assert.Contains(_log.Lines, l => l.Text.Contains("secondaryRewardedPlacements[0]"));
        Assert.Equal(json, File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Temporary_files_a_killed_write_left_beside_the_settings_are_removed_at_start()
    {
        File.WriteAllText(SettingsFile, "{\"webRequestTimeoutSeconds\":2}");
        // A leftover is known by its name, a dot, the settings file's name, an id and .tmp. Its
        // cut-off JSON would be logged if it were ever read as settings.
        var leftover = _temp.File(".settings.json.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{\"webRequestTimeoutSeconds\":");

        Assert.Equal(2.0, GameSettings.Load(_temp.FullPath, _log).WebRequestTimeoutSeconds);
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void The_ad_settings_default_to_networks_that_fill_every_request_after_a_short_load()
    {
        var settings = GameSettings.Load(_temp.FullPath, _log);

        // The tuples hold fill, load seconds and failure rate in that order, the same for both
        // networks.
        Assert.Equal((1.0, 0.5, 0.0), (settings.PrimaryAdFill, settings.PrimaryAdLoadSeconds, settings.PrimaryAdFailureRate));
        Assert.Equal((1.0, 0.5, 0.0), (settings.SecondaryAdFill, settings.SecondaryAdLoadSeconds, settings.SecondaryAdFailureRate));
        Assert.Equal((10.0, 6.0, 3.0), (settings.RewardedAdSeconds, settings.InterstitialAdSeconds, settings.InterstitialCloseAfterSeconds));
        Assert.Equal(new[] { "rewardedVideo" }, settings.SecondaryRewardedPlacements);
        Assert.Equal(2, settings.PrimaryTestDeviceIds.Count);
        Assert.Contains("\"primaryAdFill\": 1", File.ReadAllText(SettingsFile));
    }

    /// <summary>
    /// Fills and rates outside 0 to 1, a negative load time, a length of zero or far too long, an
    /// id with a line break in it and a null list are each refused with one error.
    /// </summary>
    [Theory]
    [InlineData("{\"primaryAdFill\":1.5}", "primaryAdFill")]
    [InlineData("{\"secondaryAdFailureRate\":-0.1}", "secondaryAdFailureRate")]
    [InlineData("{\"primaryAdLoadSeconds\":-1}", "primaryAdLoadSeconds")]
    [InlineData("{\"rewardedAdSeconds\":0}", "rewardedAdSeconds")]
    [InlineData("{\"interstitialAdSeconds\":1e9}", "interstitialAdSeconds")]
    [InlineData("{\"secondaryGameId\":\"\"}", "secondaryGameId")]
    [InlineData("{\"primaryRewardedAdUnitId\":\"a\\nb\"}", "primaryRewardedAdUnitId")]
    [InlineData("{\"primaryTestDeviceIds\":null}", "primaryTestDeviceIds")]
    public void A_bad_ad_value_is_logged_and_falls_back_to_its_default(string json, string named)
    {
        File.WriteAllText(SettingsFile, json);

        var settings = GameSettings.Load(_temp.FullPath, _log);
        var defaults = new GameSettings();

        // Comparing the full JSON shows that the bad value took its default and that no other
        // setting moved with it.
        Assert.Equal(JsonFields.ToJson(defaults), JsonFields.ToJson(settings));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(named, line.Text);
    }

    [Fact]
    public void An_interstitial_cannot_keep_its_close_control_hidden_past_its_end()
    {
        File.WriteAllText(SettingsFile, "{\"interstitialAdSeconds\":4,\"interstitialCloseAfterSeconds\":9,\"secondaryRewardedPlacements\":[\"rewardedVideo\",\"\",\"bonus\"]}");

        var settings = GameSettings.Load(_temp.FullPath, _log);

        // 9 s is cut to the ad's own 4 s rather than replaced by the default of 3 s.
        Assert.Equal(4.0, settings.InterstitialCloseAfterSeconds);
        // A list can lose a single unusable text entry and keep the others in order, unlike an
        // element of the wrong kind, which costs the whole list.
        Assert.Equal(new[] { "rewardedVideo", "bonus" }, settings.SecondaryRewardedPlacements);
    }

    [Fact]
    public void The_scene_reads_its_settings_from_its_user_folder_on_first_use()
    {
        var scene = _temp.NewScene();
        // Making the scene must not create the folder; reading Settings below does, and writes the
        // file.
        Assert.False(Directory.Exists(_temp.File("user")));

        Assert.Equal(GameSettings.DefaultStoreLink, scene.Settings.StoreLink);
        Assert.True(File.Exists(_temp.File("user/settings.json")));
    }
}
