/*
 * Checks that PreferenceStore, a small key and value file of ints and strings, does not lose a
 * player's data when the file is damaged, unreadable or cannot be written. Tests act out launches
 * by calling Open again on the same path: what the new store sees is what really reached the disk.
 * Damaged contents are moved to a ".bad-" copy and the good keys kept, while a file that cannot be
 * read at all is left alone and saving is refused. The log is shared by the stores in a test, so
 * its line count also shows what later launches added.
 */
using System.Text;

namespace Starvane.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder _temp = new();
    readonly LogRecord _log = new() { EchoToStandardError = false };

    string FilePath => _temp.File("preferences.json");

    /// <summary>
    /// The fixed clock makes the stamp in a ".bad-" name predictable, so tests can look for the
    /// exact file.
    /// </summary>
    PreferenceStore Open() => new(FilePath, _log, () => new DateTime(2026, 12, 23, 10, 15, 0));

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Saved_values_are_there_for_the_next_launch_and_unsaved_ones_are_not()
    {
        var store = Open();
        store.SetInt("bestScore", 42);
        // Kept as text because the number is far beyond an int.
        store.SetString("gift_last_seen", "638712345678901234");
        store.SetString("caption", "\"quoted\" \u00e9 \u2605");
        store.SetInt("chart_data0", -7);
        Assert.True(store.Save());
        // Changes live in memory until Save, so the next store must still see 42.
        store.SetInt("bestScore", 43);          // never flushed

        var next = Open();
        Assert.Equal(42, next.GetInt("bestScore"));
        Assert.Equal("638712345678901234", next.GetString("gift_last_seen"));
        Assert.Equal("\"quoted\" \u00e9 \u2605", next.GetString("caption"));
        Assert.Equal(-7, next.GetInt("chart_data0"));
        // A key that was never set gives the caller's default, without a log line.
        Assert.Equal(1, next.GetInt("rank", 1));
        Assert.Equal("0", next.GetString("ads_last_seen", "0"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_key_holds_one_value_of_one_kind()
    {
        var store = Open();
        store.SetInt("theme", 3);
        // A number is not turned into text: the other kind reads as missing.
        Assert.Equal("none", store.GetString("theme", "none"));

        store.SetString("theme", "dark");
        // Text set in this run survives a GetInt that cannot use it, as the next lines show. Text
        // that came from the file is treated differently: there the same call drops the key.
        Assert.Equal(-1, store.GetInt("theme", -1));
        Assert.Equal("dark", store.GetString("theme"));
        Assert.True(store.HasKey("theme"));
        // Keys are told apart by case.
        Assert.False(store.HasKey("Theme"));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        store.Save();
        var next = Open();
        // The deletion must be in the file, not only in the first store's memory.
        Assert.False(next.HasKey("a"));
        Assert.Equal(2, next.GetInt("b"));

        next.DeleteAll();
        next.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void A_missing_file_reads_as_empty_and_is_not_created_by_reading()
    {
        var store = Open();

        Assert.False(store.HasKey("pill_data"));
        Assert.Equal(0, store.GetInt("pill_data"));
        // With nothing changed Save succeeds without writing, so merely looking at preferences
        // leaves no file behind.
        Assert.True(store.Save());
        Assert.False(File.Exists(FilePath));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Files with no usable key in them. Some are not a JSON object, others are valid JSON whose
    /// only value is of a kind the store does not hold, such as 4294967296, which is above the int
    /// maximum of 2147483647.
    /// </summary>
    public static IEnumerable<object[]> UnreadableFiles() => new[]
    {
        new object[] { "truncated", Encoding.UTF8.GetBytes("{\"bestScore\":42,\"pill_da") },
        new object[] { "empty", Array.Empty<byte>() },
        new object[] { "not JSON", Encoding.UTF8.GetBytes("bestScore=42") },
        new object[] { "binary", new byte[] { 0x00, 0xFF, 0xFE, 0x7B, 0x10 } },
        new object[] { "array root", Encoding.UTF8.GetBytes("[1,2,3]") },
        new object[] { "nested value", Encoding.UTF8.GetBytes("{\"bestScore\":{\"v\":1}}") },
        new object[] { "fraction", Encoding.UTF8.GetBytes("{\"bestScore\":1.5}") },
        new object[] { "boolean", Encoding.UTF8.GetBytes("{\"isFirstRun\":true}") },
        new object[] { "too big for an int", Encoding.UTF8.GetBytes("{\"bestScore\":4294967296}") },
        new object[] { "text not UTF-8", new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xDB, 0x01, 0x22, 0x7D } },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_logged_and_the_store_starts_empty(string kind, byte[] contents)
    {
        File.WriteAllBytes(FilePath, contents);
        var store = Open();

        Assert.False(store.HasKey("bestScore"), kind);
        var aside = _temp.File("preferences.json.bad-20261223-101500");
        Assert.Equal(contents, File.ReadAllBytes(aside));
        // Moved, not copied: with no good key to keep, nothing is written back in its place.
        Assert.False(File.Exists(FilePath));
        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("preferences.json.bad-20261223-101500", error.Text);

        store.SetInt("bestScore", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("bestScore"));
        // Still the one line from the first open, so the newly saved file was read without
        // complaint.
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// The bad value sits between good keys, so a parser that gave up at it would lose the ones
    /// after it. -2147483649 is one below the int minimum, and 1e3 is refused for its exponent
    /// although it equals 1000.
    /// </summary>
    [Theory]
    [InlineData("1.5", "not a whole 32-bit number")]
    [InlineData("4294967296", "not a whole 32-bit number")]
    [InlineData("-2147483649", "not a whole 32-bit number")]
    [InlineData("1e3", "not a whole 32-bit number")]
    [InlineData("true", "a boolean")]
    [InlineData("null", "null")]
    [InlineData("{\"v\":1}", "an object")]
    [InlineData("[7]", "an array")]
    public void One_bad_value_drops_that_key_alone_and_the_original_is_kept_aside(string badValue, string why)
    {
        var contents = Encoding.UTF8.GetBytes(
            "{\"bestScore\":42,\"pill_data\":" + badValue + ",\"gift_last_seen\":\"638712345678901234\",\"rank\":-3}");
        File.WriteAllBytes(FilePath, contents);
        var store = Open();

        Assert.Equal(42, store.GetInt("bestScore"));
        Assert.Equal("638712345678901234", store.GetString("gift_last_seen"));
        Assert.Equal(-3, store.GetInt("rank"));
        Assert.False(store.HasKey("pill_data"));
        Assert.Equal(contents, File.ReadAllBytes(_temp.File("preferences.json.bad-20261223-101500")));
        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("\"pill_data\" (", error.Text);
        Assert.Contains(why, error.Text);
        Assert.Contains("preferences.json.bad-20261223-101500", error.Text);
        // Only the dropped key is named; a kept key in the message would wrongly tell the reader
        // it was lost.
        Assert.DoesNotContain("bestScore", error.Text);

        // The good keys are on the disk already, so a launch that never saves still has them next time.
        var next = Open();
        Assert.Equal(42, next.GetInt("bestScore"));
        Assert.Equal("638712345678901234", next.GetString("gift_last_seen"));
        Assert.False(next.HasKey("pill_data"));
        Assert.Single(_log.Lines);
        // The second open found a clean file, so it made no further copy.
        Assert.Single(Directory.GetFiles(_temp.FullPath, "*.bad-*"));
    }

    public static IEnumerable<object[]> ReadFailureKinds() => ReadFailures.Kinds();

    [Theory]
    [MemberData(nameof(ReadFailureKinds))]
    public void A_file_that_cannot_be_read_is_left_in_place_never_saved_over_and_told(string kind)
    {
        var contents = Encoding.UTF8.GetBytes("{\"pill_data\":500,\"bestScore\":77}");
        var read = ReadFailures.Arrange(kind, FilePath, contents);
        var told = new List<string>();
        // The last two arguments replace the file reading, so that it can fail on demand, and
        // receive the name of a file that could not be read.
        var store = new PreferenceStore(FilePath, _log, () => new DateTime(2026, 12, 23, 10, 15, 0), read, told.Add);

        // The stored 500 is out of reach, so the caller's default comes back; values set
        // afterwards work in memory only.
        Assert.Equal(9, store.GetInt("pill_data", 9));
        store.SetInt("pill_data", 21);
        // Saving now would overwrite 500 and 77 with the little this run knows, so Save refuses
        // each time.
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal(21, store.GetInt("pill_data"));

        Assert.NotNull(store.ReadError);
        // Told once and with the bare file name, not the full path, although two saves failed
        // after it.
        Assert.Equal(new[] { "preferences.json" }, told);
        Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.bad-*"));
        // A refused save does not even start a temporary file.
        Assert.Empty(Directory.GetFiles(_temp.FullPath, ".preferences.json.*"));
        Assert.Equal(contents, ReadFailures.Contents(kind, FilePath));
        // One line for the failed read and one for the refused save; the second refusal adds none.
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Contains("could not be read", _log.Lines[0].Text);
        Assert.Contains("not saved", _log.Lines[1].Text);

        if (kind == ReadFailures.Folder) return;
        // A new store with the ordinary reader finds the old values intact, which is the point of
        // never having saved over them.
        var mended = Open();
        Assert.Equal((500, 77), (mended.GetInt("pill_data"), mended.GetInt("bestScore")));
        Assert.Null(mended.ReadError);
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_file_is_read_past()
    {
        var contents = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("{\"pill_data\":500,\"gift_last_seen\":\"638712345678901234\"}")).ToArray();
        File.WriteAllBytes(FilePath, contents);

        var store = Open();

        Assert.Equal(500, store.GetInt("pill_data"));
        Assert.Equal("638712345678901234", store.GetString("gift_last_seen"));
        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.bad-*"));
        // Reading past the mark is no repair: the file keeps its bytes and no copy is made.
        Assert.Equal(contents, File.ReadAllBytes(FilePath));
    }

    /// <summary>
    /// Whole numbers stored as text are accepted up to the int limit, here 2147483647.
    /// </summary>
    [Theory]
    [InlineData("\"500\"", 500)]
    [InlineData("\"-12\"", -12)]
    [InlineData("\"2147483647\"", int.MaxValue)]
    public void A_quoted_whole_number_reads_as_the_number(string stored, int expected)
    {
        File.WriteAllText(FilePath, "{\"pill_data\":" + stored + "}");

        var store = Open();

        Assert.Equal(expected, store.GetInt("pill_data"));
        // Asked twice, because the first call may change how the value is held and the second must
        // still give the number.
        Assert.Equal(expected, store.GetInt("pill_data"));
        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.bad-*"));
    }

    /// <summary>
    /// The near misses: words, a fraction, one above the int maximum, a leading space and text with
    /// no digits.
    /// </summary>
    [Theory]
    [InlineData("\"five hundred\"")]
    [InlineData("\"5.5\"")]
    [InlineData("\"2147483648\"")]
    [InlineData("\" 500\"")]
    [InlineData("\"\"")]
    public void Other_text_asked_for_as_a_number_is_dropped_logged_and_the_file_kept_aside(string stored)
    {
        var contents = "{\"pill_data\":" + stored + ",\"bestScore\":77}";
        File.WriteAllText(FilePath, contents);

        var store = Open();

        // The file loads without error, since text is a valid kind. Only this request for a number
        // shows the value to be bad, and it drops the key, logs and keeps the copy.
        Assert.Equal(3, store.GetInt("pill_data", 3));
        Assert.False(store.HasKey("pill_data"));
        // The key is gone by now, so this is an ordinary missing key and adds no second log line.
        Assert.Equal(3, store.GetInt("pill_data", 3));
        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("\"pill_data\"", error.Text);
        Assert.Contains("not a whole 32-bit number", error.Text);
        Assert.Equal(contents, File.ReadAllText(_temp.File("preferences.json.bad-20261223-101500")));

        Assert.True(store.Save());
        var next = Open();
        Assert.False(next.HasKey("pill_data"));
        Assert.Equal(77, next.GetInt("bestScore"));
    }

    [Fact]
    public void Many_bad_values_are_logged_on_one_short_line_that_names_the_first_few()
    {
        var json = new StringBuilder("{\"bestScore\":42,\"line\\nbreak\":true");
        // With the boolean above this makes 25 bad values. The log names the first ten,
        // "line\nbreak" and k0 to k8, and counts the other 15.
        for (int i = 0; i < 24; i++) json.Append($",\"k{i}\":{i}.5");
        File.WriteAllText(FilePath, json.Append('}').ToString());

        Assert.Equal(42, Open().GetInt("bestScore"));
        var text = Assert.Single(_log.Lines).Text;
        // A line break inside a key is written escaped, so it cannot split the log entry.
        Assert.DoesNotContain('\n', text);
        Assert.Contains("\"line\\nbreak\" (a boolean", text);
        Assert.Contains("\"k8\" (8.5 is not", text);
        Assert.DoesNotContain("\"k9\"", text);
        Assert.Contains("and 15 more", text);
    }

    [Fact]
    public void Mutated_files_are_either_read_or_refused_never_thrown()
    {
        var valid = Encoding.UTF8.GetBytes("{\"bestScore\":42,\"gift_last_seen\":\"638712345678901234\",\"rank\":1}");
        // The fixed seed gives the same 3000 files in each run, so a failure can be repeated.
        var random = new Random(4242);
        for (int i = 0; i < 3000; i++)
        {
            var bytes = (byte[])valid.Clone();
            // One to three bytes are overwritten, perhaps the same one twice; about a third of the
            // files are then cut short, possibly to nothing.
            for (int m = random.Next(1, 4); m > 0; m--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            var cut = random.Next(3) == 0 ? bytes[..random.Next(bytes.Length)] : bytes;

            var values = PreferenceStore.Parse(cut, out var problem);
            // Parse must give either values or a reason; an exception would end the test here.
            Assert.True(values is not null || problem.Length > 0);
        }
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first_one_kept()
    {
        File.WriteAllText(FilePath, "first");
        Open().HasKey("x");
        // The first open has moved the file away, so this writes a new one. The clock has not
        // moved, the stamp is the same, and the second copy gets "-1" added to its name.
        File.WriteAllText(FilePath, "second");
        Open().HasKey("x");

        Assert.Equal("first", File.ReadAllText(_temp.File("preferences.json.bad-20261223-101500")));
        Assert.Equal("second", File.ReadAllText(_temp.File("preferences.json.bad-20261223-101500-1")));
    }

    [Fact]
    public void Temporary_files_of_a_killed_save_are_cleared_and_never_read()
    {
        var store = Open();
        store.SetInt("bestScore", 1);
        store.Save();
        var leftover = _temp.File(".preferences.json.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{\"bestScore\":99");

        // 1 comes from the finished save; 99 would mean that the half-written file had been used.
        Assert.Equal(1, Open().GetInt("bestScore"));
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void A_save_that_cannot_write_reports_false_logs_and_keeps_the_values_for_a_later_try()
    {
        File.WriteAllText(_temp.File("not-a-folder"), "");
        // A plain file stands where the parent folder should be, so the folder cannot be made and
        // the write must fail.
        var store = new PreferenceStore(_temp.File("not-a-folder/preferences.json"), _log);
        store.SetInt("bestScore", 9);

        Assert.False(store.Save());
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Lines).Level);
        Assert.Equal(9, store.GetInt("bestScore"));
    }

    [Fact]
    public void Revert_after_a_failed_save_puts_back_what_the_file_holds_and_a_later_save_does_not_write_it()
    {
        var store = Open();
        store.SetInt("pill_data", 10);
        store.SetString("daily_reward_last_seen", "5");
        store.SetInt("rank", 2);
        Assert.True(store.Save());

        // A folder in the file's place: the rename over it fails, whoever the process runs as.
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        // The changes cover a key set twice, a replaced text, a deleted key and a new one. Revert
        // must go back to the last successful save, so to 10 and not to the 60 in between.
        store.SetInt("pill_data", 60);
        store.SetInt("pill_data", 70);
        store.SetString("daily_reward_last_seen", "9");
        store.DeleteKey("rank");
        store.SetInt("current_rewarding_gay", 3);
        Assert.False(store.Save());
        // The file was deleted above and a folder has its place, so the old values must come from
        // memory, not from reading the disk again.
        store.Revert();
        Assert.Equal((10, "5", 2, false), (store.GetInt("pill_data"), store.GetString("daily_reward_last_seen"), store.GetInt("rank"), store.HasKey("current_rewarding_gay")));

        Directory.Delete(FilePath);
        // A change made after Revert shows that the next save writes the restored values and this
        // one, with nothing of the failed attempt.
        store.SetInt("play_count", 1);
        Assert.True(store.Save());
        var next = Open();
        Assert.Equal((10, "5", 2, 1, false), (next.GetInt("pill_data"), next.GetString("daily_reward_last_seen"), next.GetInt("rank"), next.GetInt("play_count"), next.HasKey("current_rewarding_gay")));
    }

    [Fact]
    public void A_scene_that_never_asks_for_its_preferences_touches_no_disk_and_the_facade_reads_the_current_scene()
    {
        var scene = _temp.NewScene();
        scene.StepFrames(3);
        // Three frames have run, so stepping a scene does not load preferences either.
        Assert.False(Directory.Exists(_temp.File("user")));

        Preferences.SetInt("play_count", 2);
        Preferences.SetString("theme", "blue");
        Assert.True(Preferences.Save());

        // A second scene over the same user folder acts as the next launch; from here on the
        // static Preferences answers for this scene, no longer the first.
        var next = _temp.NewScene();
        Assert.Equal(2, next.Preferences.GetInt("play_count"));
        Assert.Equal("blue", Preferences.GetString("theme"));
        Assert.Equal(_temp.File("user/preferences.json"), next.Preferences.FilePath);
    }
}
