/*
 * Exercises the best run table against a real temporary folder: ranking, the limit of ten,
 * recordings on disk, and what happens to a damaged or unreadable table file. Tests add runs
 * through Add, then call Load again on the same folder to see what was saved. The folder and the
 * log belong to one test, as xUnit makes a new instance for each, but every load within a test
 * writes to that same log.
 */
using Starvane.Engine;
using Starvane.Menus.BestRuns;

namespace Starvane.Game.Tests.Menus.BestRuns;

public sealed class BestRunTableTests : IDisposable
{
    static readonly DateTime Now = new(2027, 1, 3, 8, 0, 0, DateTimeKind.Utc);
    readonly TempFolder _folder = new();
    readonly LogRecord _log = new() { EchoToStandardError = false };

    public void Dispose() => _folder.Dispose();

    string TablePath => _folder.File(BestRunTable.FileName);

    /// <summary>
    /// The read parameter lets a test make reading fail while the file on disk stays intact.
    /// </summary>
    BestRunTable Load(Func<string, byte[]>? read = null) => BestRunTable.Load(_folder.FullPath, _log, read ?? File.ReadAllBytes, Now);

    static BestRun Run(int score, int pills = 0, long date = 1000) => new() { score = score, pills = pills, date = date, level = 2, ship = 1, continues = 1 };

    // A run with a recording on disk, as the keeper leaves one.
    BestRun Recorded(BestRunTable table, int score)
    {
        var run = Run(score);
        // The name comes from the table's next order number, so a recorded run must be added
        // before another is made, or both would get the same file name.
        run.file = BestRunTable.RecordingName(table.NextOrder);
        // Matches the four bytes of "rec\n" written below.
        run.bytes = 4;
        run.check = new string('a', 64);
        run.playFrame = 10;
        run.endFrame = 20;
        Directory.CreateDirectory(table.Folder);
        File.WriteAllText(Path.Combine(table.Folder, run.file), "rec\n");
        return run;
    }

    [Fact]
    public void Runs_rank_by_score_then_pills_then_the_earlier_run_and_keep_that_order_over_a_reload()
    {
        var table = Load();
        // Add returns the place counted from 1, at the moment of adding. This run starts first and
        // is pushed down by the later ones.
        Assert.Equal(1, table.Add(Run(30, pills: 5, date: 500)));
        Assert.Equal(1, table.Add(Run(40)));
        // The same score: more pills go first, fewer pills after.
        Assert.Equal(2, table.Add(Run(30, pills: 9, date: 900)));
        Assert.Equal(4, table.Add(Run(30, pills: 1, date: 100)));
        // The same score and pills: the earlier date first; the same date too: the one kept first.
        Assert.Equal(3, table.Add(Run(30, pills: 5, date: 400)));
        Assert.Equal(5, table.Add(Run(30, pills: 5, date: 500)));

        // The two (30, 5, 500) rows tie on everything shown here; only their order numbers tell
        // them apart, which is checked at indexes 3 and 4 after the reload.
        var expected = new[] { (40, 0, 1000L), (30, 9, 900L), (30, 5, 400L), (30, 5, 500L), (30, 5, 500L), (30, 1, 100L) };
        Assert.Equal(expected, table.Runs.Select(r => (r.score, r.pills, r.date)));
        var reloaded = Load();
        Assert.Equal(expected, reloaded.Runs.Select(r => (r.score, r.pills, r.date)));
        Assert.Equal(table.Runs.Select(r => r.order), reloaded.Runs.Select(r => r.order));
        Assert.True(reloaded.Runs[3].order < reloaded.Runs[4].order);
        Assert.Equal(table.NextOrder, reloaded.NextOrder);
    }

    [Fact]
    public void An_eleventh_run_below_the_ten_is_not_kept_and_one_above_pushes_the_tenth_out_with_its_recording()
    {
        var table = Load();
        // Scores 10 to 100 fill the table, so the run scoring 10 ends up last.
        for (int i = 1; i <= 10; i++) Assert.True(table.Add(Recorded(table, 10 * i)) > 0);
        var tenth = table.Runs[^1];
        Assert.Equal(10, tenth.score);

        // Equal to the tenth run in score and pills but later in date, so it ranks below it and
        // gets 0, meaning no place.
        Assert.Equal(0, table.PlaceOf(Run(10, date: 2000)));
        Assert.Equal(0, table.Add(Run(5)));
        Assert.Equal(10, table.Runs.Count);

        // 85 falls below 100 and 90, hence third. The run scoring 10 drops out and 20 becomes the
        // last.
        Assert.Equal(3, table.Add(Recorded(table, 85)));
        Assert.Equal(10, table.Runs.Count);
        Assert.DoesNotContain(tenth, table.Runs);
        Assert.Equal(20, table.Runs[^1].score);
        // Only the kept runs' recordings stay on disk.
        Assert.Equal(table.Runs.Select(r => r.file).Order(), Directory.GetFiles(table.Folder).Select(Path.GetFileName).Order());
        Assert.Equal(10, Load().Runs.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"runs\": 5}")]
    [InlineData("{\"nextOrder\": 0, \"runs\": []}")]
    public void A_table_that_is_no_table_is_kept_aside_logged_and_the_game_starts_an_empty_one(string content)
    {
        // The rows range from text that is not JSON to a well-formed object whose nextOrder is 0;
        // all must take the same path.
        File.WriteAllText(TablePath, content);
        var table = Load();
        Assert.Empty(table.Runs);
        Assert.Contains(_log.Lines, l => l.Text.StartsWith("Best runs best_runs.json is unusable", StringComparison.Ordinal));
        Assert.False(File.Exists(TablePath));
        // The unusable file is renamed, not deleted, and its content must survive unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.FullPath, BestRunTable.FileName + ".bad-*"))));
        Assert.Equal(1, table.Add(Run(12)));
        Assert.Single(Load().Runs);
    }

    [Fact]
    public void Bad_records_are_left_out_and_logged_and_the_good_ones_kept_with_their_recordings()
    {
        var table = Load();
        var good = Recorded(table, 50);
        table.Add(good);
        table.Add(Run(20));
        // The last two characters, the closing ]}, are cut off so that more records can be
        // appended. This needs the saved file to end in exactly those two.
        var text = File.ReadAllText(TablePath);
        // A negative score, a recording outside the folder, a duplicate order number.
        var bad = text[..^2] + ",{\"score\":-3,\"order\":7},{\"score\":90,\"order\":8,\"file\":\"../../x.replay\",\"bytes\":3,\"check\":\"" + new string('b', 64) + "\",\"playFrame\":1,\"endFrame\":2},{\"score\":70,\"order\":1},null]}";
        File.WriteAllText(TablePath, bad);
        File.WriteAllText(Path.Combine(table.Folder, "run-99.replay"), "left behind\n");

        var reloaded = Load();
        // The rejected records scoring 90 and 70 would rank above 50, so keeping either would show
        // here.
        Assert.Equal(new[] { 50, 20 }, reloaded.Runs.Select(r => r.score));
        var line = Assert.Single(_log.Lines, l => l.Text.StartsWith("Best runs best_runs.json: ", StringComparison.Ordinal)).Text;
        // Run numbers in the message count positions in the file from 1: two good runs come first,
        // so the appended ones are 3 to 6.
        Assert.Contains("run 3 has a negative count", line);
        Assert.Contains("run 4 names a recording outside its folder", line);
        Assert.Contains("run 5 its order number is another run's", line);
        Assert.Contains("run 6 is empty", line);
        Assert.True(File.Exists(Path.Combine(table.Folder, good.file)));
        // A recording no run names is gone: the folder holds only the kept runs'.
        Assert.False(File.Exists(Path.Combine(table.Folder, "run-99.replay")));
        Assert.Equal(2, Load().Runs.Count);
    }

    [Fact]
    public void A_table_that_cannot_be_read_is_left_as_it_is_and_nothing_is_kept_over_it()
    {
        var table = Load();
        table.Add(Recorded(table, 40));
        var before = File.ReadAllBytes(TablePath);
        // A failed read says nothing about the content, so unlike an unusable table the file is
        // neither moved aside nor replaced. Even a score of 99 gets 0, since saving it would
        // overwrite the runs that could not be read.
        var unreadable = Load(_ => throw new IOException("permission denied"));
        Assert.Empty(unreadable.Runs);
        Assert.Equal(0, unreadable.Add(Run(99)));
        Assert.Equal(before, File.ReadAllBytes(TablePath));
        // The empty table names no recordings, yet the one on disk must not be cleared away as
        // left behind.
        Assert.Single(Directory.GetFiles(table.Folder));
        Assert.Contains(_log.Lines, l => l.Text.Contains("could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// 11 and 12 take "th" although they end in 1 and 2, while 21 goes back to "st".
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(10, "10th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(21, "21st")]
    public void Places_read_as_ordinals(int place, string text) => Assert.Equal(text, BestRunOrder.Place(place));
}
