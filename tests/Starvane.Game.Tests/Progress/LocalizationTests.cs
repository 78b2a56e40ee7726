/*
 * Checks how LocalizationManager loads its key and text pairs and what a lookup gives when loading
 * goes wrong. Tests with their own content write the data file and then add the manager, which has
 * read the file by the time Add returns. The address tests run LoadFrom as a coroutine and step
 * the world until its outcome shows. Readiness and lookups are asserted separately, because a
 * manager that is not ready can still hold texts.
 */
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

public sealed class LocalizationTests
{
    const string Missing = "Localized text not found";

    static readonly string[] KeysOtherScreensLookUp =
    {
        "left_right", "up_down", "double_tap",
        "newbie", "space_traveler", "space_defender", "stargate_guardian", "space_emperor",
        "play", "continue", "skip", "settings", "sound", "effects", "notifications", "vibration",
        "share", "rate_us", "log_out", "statistics", "record", "last_result", "spent_time", "played_games",
        "daily_reward", "day", "claim", "hangar", "select", "buy", "watch_video", "vip", "themes",
    };

    /// <summary>
    /// The file has to be written before Add, since callers query the manager without stepping a
    /// frame. A null file writes nothing, which gives the case of a missing file.
    /// </summary>
    static LocalizationManager LoadedFrom(ProgressWorld world, string? file)
    {
        if (file is not null) world.WriteDataFile(LocalizationManager.FileName, file);
        return world.Add<LocalizationManager>();
    }

    [Fact]
    public void The_shipped_texts_hold_every_key_the_game_looks_up()
    {
        using var world = new ProgressWorld();
        var texts = world.Add<LocalizationManager>();

        Assert.True(texts.GetIsReady());
        Assert.Empty(world.Errors);
        Assert.All(KeysOtherScreensLookUp, key =>
        {
            var text = texts.GetLocalizedValue(key);
            // An unknown key returns this text instead of failing, so a key missing from the file
            // shows up only by comparison.
            Assert.NotEqual(Missing, text);
            Assert.False(string.IsNullOrWhiteSpace(text), key);
        });
        // The trailing space belongs to the value, so trimming the texts on load would fail here.
        Assert.Equal("Day ", texts.GetLocalizedValue("day"));
    }

    [Theory]
    [InlineData("greeting", "Hello")]
    [InlineData("Greeting", Missing)]
    [InlineData("greeting ", Missing)]
    [InlineData("farewell", Missing)]
    [InlineData("", Missing)]
    [InlineData(null, Missing)]
    public void Keys_are_matched_exactly(string? key, string expected)
    {
        using var world = new ProgressWorld(ownContent: true);
        // The file does hold an entry with an empty key, yet looking up the empty key is expected
        // to miss.
        var texts = LoadedFrom(world, """{"items":[{"key":"greeting","value":"Hello"},{"key":"","value":"nameless"}]}""");

        Assert.Equal(expected, texts.GetLocalizedValue(key!));
    }

    [Fact]
    public void A_repeated_key_keeps_the_texts_before_it_and_is_not_ready()
    {
        using var world = new ProgressWorld(ownContent: true);
        var texts = LoadedFrom(world, """{"items":[{"key":"a","value":"A"},{"key":"b","value":"B"},{"key":"a","value":"again"},{"key":"c","value":"C"}]}""");

        Assert.False(texts.GetIsReady());
        Assert.Contains("Repeated key \"a\" in localized_en.json", world.Errors);
        // Reading stops at the second "a": A and B stay, "again" does not overwrite A, and "c"
        // after it is never reached.
        Assert.Equal(("A", "B", Missing), (texts.GetLocalizedValue("a"), texts.GetLocalizedValue("b"), texts.GetLocalizedValue("c")));
    }

    /// <summary>
    /// Null means no file and gets its own message. The last case is valid JSON with a number where
    /// a text is needed, and it counts as unreadable too. Only the start of the message is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(null, "Cannot read localized_en.json: ")]
    [InlineData("", "localized_en.json is unreadable: ")]
    [InlineData("{\"items\":[{\"key\":\"play\",\"value\":\"Pl", "localized_en.json is unreadable: ")]
    [InlineData("play=Play", "localized_en.json is unreadable: ")]
    [InlineData("{\"items\":[{\"key\":\"play\",\"value\":3}]}", "localized_en.json is unreadable: ")]
    public void A_bad_file_is_logged_and_every_lookup_misses(string? file, string error)
    {
        using var world = new ProgressWorld(ownContent: true);
        var texts = LoadedFrom(world, file);

        Assert.False(texts.GetIsReady());
        Assert.Contains(world.Errors, e => e.StartsWith(error));
        Assert.Equal(Missing, texts.GetLocalizedValue("play"));
    }

    [Fact]
    public void Texts_kept_behind_an_address_arrive_on_a_later_frame()
    {
        using var server = LoopbackServer.Answering(200, """{"items":[{"key":"play","value":"Play"}]}""");
        using var world = new ProgressWorld(ownContent: true);
        var texts = LoadedFrom(world, """{"items":[]}""");

        texts.StartCoroutine(texts.LoadFrom("http://" + server.Host + "/localized_en.json", LocalizationManager.FileName));
        Assert.Equal(Missing, texts.GetLocalizedValue("play"));

        // Waits for the text as well as readiness, because the manager has already loaded a local
        // file and readiness alone would not prove that the fetched one arrived.
        Assert.True(world.StepUntil(() => texts.GetIsReady() && texts.GetLocalizedValue("play") == "Play"));
        Assert.Equal(new[] { "/localized_en.json" }, server.Paths);
    }

    [Fact]
    public void A_failed_fetch_leaves_every_lookup_missing()
    {
        using var world = new ProgressWorld(ownContent: true);
        var texts = LoadedFrom(world, """{"items":[{"key":"play","value":"Play"}]}""");

        // Establishes that the local file was loaded, so the later checks show the failed fetch
        // taking both readiness and the text "Play" away.
        Assert.True(texts.GetIsReady());
        texts.StartCoroutine(texts.LoadFrom("http://127.0.0.1:" + LoopbackServer.ClosedPort() + "/localized_en.json", LocalizationManager.FileName));

        Assert.True(world.StepUntil(() => world.Errors.Any(e => e.StartsWith("Cannot load localized_en.json: "))));
        Assert.False(texts.GetIsReady());
        Assert.Equal(Missing, texts.GetLocalizedValue("play"));
    }
}
