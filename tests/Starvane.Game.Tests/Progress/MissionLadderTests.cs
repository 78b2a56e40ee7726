/*
 * Checks how MissionGenerator turns a score and mission_properties.json into a ladder of score
 * ranges, and how the file's percentages split a mission into sub-missions. Started writes the
 * file and the last score, adds the generator and steps one frame, after which the ladder stands.
 * Tests then extend it with GenerateLevels or query it. GetMissionNumber also remembers the
 * mission it found, and the sub-mission queries answer for that one, so it has to be called before
 * them.
 */
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

public sealed class MissionLadderTests : IDisposable
{
    /// <summary>
    /// "mission.N" gives the number of parts of mission N, and "i.of.n.percent" the share of part i
    /// in any mission of n parts. Mission 1 is split 40/60 and mission 2 is split 20/30/50.
    /// </summary>
    const string TwoMissions =
        """{"items":[{"key":"mission.1","value":2},{"key":"mission.2","value":3},{"key":"1.of.2.percent","value":40},{"key":"2.of.2.percent","value":60},{"key":"1.of.3.percent","value":20},{"key":"2.of.3.percent","value":30},{"key":"3.of.3.percent","value":50}]}""";

    readonly ProgressWorld _world = new(ownContent: true);

    public void Dispose() => _world.Dispose();

    MissionGenerator Started(string? file, int lastScore = 0)
    {
        if (file is not null) _world.WriteDataFile("mission_properties.json", file);
        // Stored before the generator is added, because the first step builds the ladder up to
        // this score.
        _world.Scene.Preferences.SetInt(DataStorage.SCORE, lastScore);
        var generator = _world.Add<MissionGenerator>();
        _world.Scene.Step(ProgressWorld.Dt);
        return generator;
    }

    static (double, double, double) Range(Level m) => (m.GetStartPoint(), m.GetEndPoint(), m.GetPoints());

    /// <summary>
    /// A mission's end point still belongs to it: 200 is in mission 1 and 201 opens mission 2.
    /// Likewise 6400 closes mission 6 and 6401 needs a seventh.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(600, 2)]
    [InlineData(601, 3)]
    [InlineData(6400, 6)]
    [InlineData(6401, 7)]
    public void The_ladder_reaches_the_mission_of_the_score(long score, int missions)
    {
        var g = Started(TwoMissions);

        g.GenerateLevels(score);

        Assert.Equal(missions, g.missions.Count);
        Assert.Equal(missions, g.GetMissionNumber(score));
        Assert.Equal(missions, g.lastGetLevelNumber);
    }

    [Fact]
    public void Ranges_grow_in_fibonacci_steps_of_two_hundred()
    {
        var g = Started(TwoMissions);

        g.GenerateLevels(6400);

        // Each triple is start, end and points. The sizes begin with 200 and 400, then each is the
        // sum of the two before it (200 + 400 = 600, 400 + 600 = 1000), and each range starts one
        // past the previous end.
        Assert.Equal(new[] { (1d, 200d, 200d), (201d, 600d, 400d), (601d, 1200d, 600d), (1201d, 2200d, 1000d), (2201d, 3800d, 1600d), (3801d, 6400d, 2600d) },
            g.missions.Select(Range));
        Assert.Equal(Enumerable.Range(1, 6), g.missions.Select(m => m.GetNumber()));
    }

    [Fact]
    public void Sub_missions_split_a_mission_by_the_file_shares()
    {
        var g = Started(TwoMissions);
        g.GenerateLevels(201);

        var first = g.missions[0].GetSubmissions();
        var second = g.missions[1].GetSubmissions();

        // A part ends at the mission's start plus the shares so far. For mission 1, 40% of 200 is
        // 80, so it ends at 1 + 80 = 81, and the other 120 points lead to 201, one past the
        // mission's own end of 200.
        Assert.Equal(new[] { (80d, 81d), (120d, 201d) }, first.Select(s => (s.GetPoints(), s.GetEndPoint())));
        Assert.Equal(new[] { (80d, 281d), (120d, 401d), (200d, 601d) }, second.Select(s => (s.GetPoints(), s.GetEndPoint())));
        // Parts are Level objects too, but their start point stays 0, so only their end point and
        // points carry meaning.
        Assert.All(first.Concat(second), s => Assert.Equal((0, 0d), (s.GetSubmissions().Count, s.GetStartPoint())));
    }

    /// <summary>
    /// Unlike a mission's end, a part's end point is exclusive: 80 is in part 1 and 81 in part 2. A
    /// score of 201 is past both parts and gives 3, one more than the count.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(80, 1)]
    [InlineData(81, 2)]
    [InlineData(200, 2)]
    [InlineData(201, 3)]
    public void The_sub_mission_reached_counts_from_one_to_past_the_last(long score, int sub)
    {
        var g = Started(TwoMissions);
        // Selects mission 1. The score passed below does not change that choice, so 201 is still
        // measured against mission 1's parts.
        g.GetMissionNumber(1);

        Assert.Equal(sub, g.GetCurrentSubmissionNumber(score));
        Assert.Equal(2, g.GetSubMissionsCount());
    }

    [Fact]
    public void Missions_beyond_the_file_have_no_sub_missions()
    {
        var g = Started(TwoMissions);
        g.GenerateLevels(3000);

        g.GetMissionNumber(3000);

        // 3000 lies in 2201 to 3800, which is mission 5, while the file describes only missions 1
        // and 2.
        Assert.Equal(5, g.lastGetLevelNumber);
        Assert.Equal(0, g.GetSubMissionsCount());
        Assert.Equal(1, g.GetCurrentSubmissionNumber(3000));
    }

    [Fact]
    public void A_mission_the_ladder_was_not_built_to_answers_as_one_without_sub_missions()
    {
        var g = Started(TwoMissions);

        // The ladder was built only for the starting score of 0, so no mission on it covers this
        // score.
        g.GetMissionNumber(100_000);

        Assert.Equal((1, 0), (g.GetCurrentSubmissionNumber(100_000), g.GetSubMissionsCount()));
    }

    [Fact]
    public void At_start_the_missions_ladder_is_built_up_to_the_last_score()
    {
        var g = Started(TwoMissions, lastScore: 1201);

        Assert.True(g.isReady);
        // 1201 is the first score of mission 4.
        Assert.Equal(4, g.missions.Count);
    }

    [Fact]
    public void At_start_the_rank_ladder_with_the_default_rank_is_one_mission()
    {
        _world.WriteDataFile("mission_properties.json", TwoMissions);
        var g = _world.Add<RankGenerator>();
        _world.Scene.Step(ProgressWorld.Dt);

        Assert.True(g.isReady);
        Assert.Single(g.missions);
        Assert.Equal(2, g.missions[0].GetSubmissions().Count);
    }

    [Fact]
    public void A_missing_file_still_builds_a_ladder_without_sub_missions()
    {
        var g = Started(null, lastScore: 700);

        Assert.True(_world.Logged("Cannot find file!"));
        Assert.True(g.isReady);
        // 700 lies in 601 to 1200, so the ladder has three missions. A missing file costs only the
        // sub-missions; the ranges do not depend on it.
        Assert.Equal(3, g.missions.Count);
        Assert.All(g.missions, m => Assert.Empty(m.GetSubmissions()));
    }

    [Fact]
    public void A_repeated_key_stops_loading_and_builds_no_ladder()
    {
        var g = Started("""{"items":[{"key":"mission.1","value":2},{"key":"mission.2","value":3},{"key":"mission.1","value":4}]}""");

        Assert.Contains("Repeated key \"mission.1\" in mission_properties.json", _world.Errors);
        Assert.False(g.isReady);
        // A repeated key is treated more strictly than a missing or unreadable file: the generator
        // is not ready and has no missions, though the keys read before the repeat remain.
        Assert.Empty(g.missions);
        Assert.Equal(new[] { "mission.1", "mission.2" }, g.properties.Keys);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"items\":[{\"key\":\"mission.1\",\"val")]
    [InlineData("mission.1 = 2")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"items\":{\"key\":\"mission.1\"}}")]
    [InlineData("{\"items\":[{\"key\":\"mission.1\",\"value\":\"two\"}]}")]
    public void An_unreadable_file_is_logged_and_gives_a_ladder_without_sub_missions(string file)
    {
        var g = Started(file, lastScore: 300);

        Assert.Contains(_world.Errors, e => e.StartsWith("mission_properties.json is unreadable: "));
        Assert.True(g.isReady);
        Assert.Empty(g.properties);
        Assert.Equal(2, g.missions.Count);
    }

    [Fact]
    public void The_shipped_ladder_splits_every_mission_into_two_to_five_parts_that_add_up()
    {
        using var shipped = new ProgressWorld();
        // By the same growth rule this score falls in mission 16 (516401 to 835800), high enough
        // to cover the twelve or more described missions asserted below.
        shipped.Scene.Preferences.SetInt(DataStorage.SCORE, 600_000);
        var g = shipped.Add<MissionGenerator>();
        shipped.Scene.Step(ProgressWorld.Dt);

        Assert.True(g.isReady);
        Assert.Empty(shipped.Errors);
        var described = g.missions.Where(m => g.properties.ContainsKey("mission." + m.GetNumber())).ToList();
        Assert.True(described.Count >= 12);
        Assert.All(described, m =>
        {
            var subs = m.GetSubmissions();
            Assert.InRange(subs.Count, 2, 5);
            // Compared to six decimals, because the parts come from percentage shares held as
            // doubles.
            Assert.Equal(m.GetPoints(), subs.Sum(s => s.GetPoints()), 6);
            Assert.Equal(m.GetEndPoint() + 1, subs[^1].GetEndPoint(), 6);
        });
    }
}
