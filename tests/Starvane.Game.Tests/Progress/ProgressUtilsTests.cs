/*
 * Pins down the arithmetic of ProgressUtils: which rank and star a progress total gives, how many
 * points one run earns, and what name a rank shows. The calculations are static but write to the
 * log, so a ProgressWorld supplies the scene whose log the tests read. The expected numbers sit
 * just below and on the thresholds, where an altered comparison would show first.
 */
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

public sealed class ProgressUtilsTests : IDisposable
{
    readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A range includes its minimum and excludes its maximum: 1599 is still rank 1, 1600 is rank 2.
    /// Stars have their own thresholds inside the range, unevenly spaced: rank 4 gets its first
    /// star 4000 points in, at 27200, and its second only 2000 later. Negative progress gives rank
    /// 0 with an empty range.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 0, 0)]
    [InlineData(int.MinValue, 0, 0, 0, 0)]
    [InlineData(0, 1, 0, 0, 1600)]
    [InlineData(49, 1, 0, 0, 1600)]
    [InlineData(50, 1, 1, 0, 1600)]
    [InlineData(99, 1, 1, 0, 1600)]
    [InlineData(100, 1, 2, 0, 1600)]
    [InlineData(200, 1, 3, 0, 1600)]
    [InlineData(400, 1, 4, 0, 1600)]
    [InlineData(799, 1, 4, 0, 1600)]
    [InlineData(800, 1, 5, 0, 1600)]
    [InlineData(1599, 1, 5, 0, 1600)]
    [InlineData(1600, 2, 0, 1600, 11200)]
    [InlineData(3199, 2, 0, 1600, 11200)]
    [InlineData(3200, 2, 1, 1600, 11200)]
    [InlineData(9600, 2, 5, 1600, 11200)]
    [InlineData(11199, 2, 5, 1600, 11200)]
    [InlineData(11200, 3, 0, 11200, 23200)]
    [InlineData(13200, 3, 1, 11200, 23200)]
    [InlineData(21200, 3, 5, 11200, 23200)]
    [InlineData(23199, 3, 5, 11200, 23200)]
    [InlineData(23200, 4, 0, 23200, 37200)]
    [InlineData(25199, 4, 0, 23200, 37200)]
    [InlineData(27199, 4, 0, 23200, 37200)]
    [InlineData(27200, 4, 1, 23200, 37200)]
    [InlineData(29200, 4, 2, 23200, 37200)]
    [InlineData(35200, 4, 5, 23200, 37200)]
    [InlineData(37199, 4, 5, 23200, 37200)]
    [InlineData(37200, 5, 0, 37200, 54200)]
    [InlineData(40200, 5, 1, 37200, 54200)]
    [InlineData(49199, 5, 3, 37200, 54200)]
    [InlineData(49200, 5, 4, 37200, 54200)]
    [InlineData(51199, 5, 4, 37200, 54200)]
    [InlineData(51200, 5, 5, 37200, 54200)]
    [InlineData(54199, 5, 5, 37200, 54200)]
    [InlineData(54200, 5, 5, 37200, 54200)]    // past the last range: still the top, as 54199
    [InlineData(60000, 5, 5, 37200, 54200)]
    [InlineData(int.MaxValue, 5, 5, 37200, 54200)]
    public void Rank_table_at_its_boundaries(int progress, int rank, int star, int min, int max)
    {
        var r = ProgressUtils.CalculateRank(progress);

        Assert.Equal((rank, star, min, max), (r.rank, r.star, r.minMax.Min, r.minMax.Max));
        // The second range stays at zero for all these inputs, whatever rank and star come out.
        Assert.Equal((0, 0), (r.startMinMax.Min, r.startMinMax.Max));
    }

    [Fact]
    public void Rank_computation_logs_its_text_form_at_error_level()
    {
        ProgressUtils.CalculateRank(50);

        Assert.Contains(new LogLine(LogLevel.Error, "Calculate Rank progress 50 Rank Rank 1 star 1 \nMinMax 0 - 1600"), _world.Scene.Log.Lines);
    }

    /// <summary>
    /// The result is max(level, 2) × (time + 10 × pills − pills ÷ crashCount), with whole-number
    /// division. For 4, 3, 100, 10 that is 4 × (100 + 100 − 3) = 788. Without crashes nothing is
    /// subtracted, so zero never divides.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 5, 160)]      // 2 × (30 + 50)
    [InlineData(4, 3, 100, 10, 788)]    // 4 × (100 + 100 − 3)
    [InlineData(0, 0, 1, 0, 2)]         // levels 0..2 count as 2
    [InlineData(2, 0, 10, 0, 20)]
    [InlineData(3, 0, 10, 0, 30)]
    [InlineData(5, 5, 20, 3, 250)]      // 3 ÷ 5 truncates to 0
    [InlineData(1, 2, 0, 7, 134)]       // 2 × (70 − 3)
    public void Progress_of_one_run(int level, int crashCount, int time, int pills, int expected)
    {
        Assert.Equal(expected, ProgressUtils.CalculateProgress(level, crashCount, time, pills));
    }

    [Fact]
    public void Progress_logs_the_run_and_then_the_formula()
    {
        ProgressUtils.CalculateProgress(4, 3, 100, 10);

        var errors = _world.Errors.ToList();
        // The formula is expected on the error line directly after the run's line, so another
        // error logged between the two would break this test.
        int at = errors.IndexOf("level 4 crash count 3 time 100 pills 10");
        Assert.True(at >= 0);
        Assert.Contains("788", errors[at + 1]);
    }

    /// <summary>
    /// Numbers outside 1 to 5 fall back to the first rank's name, which covers rank 0 from negative
    /// progress.
    /// </summary>
    [Theory]
    [InlineData(0, "Newbie")]
    [InlineData(1, "Newbie")]
    [InlineData(2, "Space Traveler")]
    [InlineData(3, "Space Defender")]
    [InlineData(4, "Stargate Guardian")]
    [InlineData(5, "Space Emperor")]
    [InlineData(6, "Newbie")]
    public void Rank_names_come_from_the_shipped_texts(int rank, string name)
    {
        var texts = _world.Add<LocalizationManager>();

        Assert.Equal(name, new ProgressUtils.Rank { rank = rank }.GetRankName(texts));
    }
}
