/*
 * Checks how RewardDetailLoader generates, saves and parses the five-day reward table. A loader
 * does its start-up work by the time ProgressWorld.Add returns it, so a test prepares the user
 * folder first, adds the loader, then compares the file text with what GetData and IsReloaded
 * report. ChangeRewardLogic and Read are called on that live loader to move it on from its
 * starting table. The world is made anew per test and disposed after it.
 */
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Rewards;

namespace Starvane.Game.Tests.Menus;

public sealed class RewardTableTests : IDisposable
{
    /// <summary>
    /// Compared with the file as whole text, so key order and the lack of spaces count. Type 0
    /// reads back as GEMS and 1 as SHIP, which here is day 4 alone.
    /// </summary>
    const string WithShip =
        """{"isReloaded":false,"items":[{"day":0,"pills":5,"rewardType":0},{"day":1,"pills":10,"rewardType":0},{"day":2,"pills":15,"rewardType":0},{"day":3,"pills":20,"rewardType":0},{"day":4,"pills":25,"rewardType":1}]}""";
    /// <summary>
    /// Differs from WithShip in the flag and in the last day's type, so the text on disk shows
    /// which of the two tables was written last.
    /// </summary>
    const string PillsOnly =
        """{"isReloaded":true,"items":[{"day":0,"pills":5,"rewardType":0},{"day":1,"pills":10,"rewardType":0},{"day":2,"pills":15,"rewardType":0},{"day":3,"pills":20,"rewardType":0},{"day":4,"pills":25,"rewardType":0}]}""";

    readonly ProgressWorld _world = new(ownContent: true);

    public void Dispose() => _world.Dispose();

    string TablePath => Path.Combine(_world.UserFolder, RewardDetailLoader.fileName);

    static (int, int, RewardType)[] Days(RewardDetailLoader loader) =>
        loader.GetData().Select(d => (d.day, d.pills, d.rewardType)).ToArray();

    [Fact]
    public void Generating_with_and_without_the_ship()
    {
        var loader = _world.Add<RewardDetailLoader>("rewards");
        Assert.Equal(WithShip, File.ReadAllText(TablePath));
        Assert.False(loader.IsReloaded());

        loader.ChangeRewardLogic();

        Assert.Equal(PillsOnly, File.ReadAllText(TablePath));
        Assert.True(loader.IsReloaded());
        Assert.All(loader.GetData(), d => Assert.Equal(RewardType.GEMS, d.rewardType));
    }

    [Fact]
    public void A_table_on_disk_is_generated_again_with_the_ship_and_loads_as_not_reloaded()
    {
        // Written before the loader exists: had the loader kept this table, the flag would be true
        // and day 4 would be GEMS.
        File.WriteAllText(TablePath, PillsOnly);

        var loader = _world.Add<RewardDetailLoader>("rewards");

        Assert.Equal(WithShip, File.ReadAllText(TablePath));
        Assert.False(loader.IsReloaded());
        Assert.Equal((4, 25, RewardType.SHIP), Days(loader)[4]);
    }

    public static IEnumerable<object[]> ReadFailureKinds() => ReadFailures.Kinds();

    [Theory]
    [MemberData(nameof(ReadFailureKinds))]
    public void A_table_that_cannot_be_read_is_left_in_place_and_the_days_live_in_memory(string kind)
    {
        var contents = System.Text.Encoding.UTF8.GetBytes(PillsOnly);
        var read = ReadFailures.Arrange(kind, TablePath, contents);
        _world.Reopen(read);

        var loader = _world.Add<RewardDetailLoader>("rewards");
        // With a readable table this call rewrites the file; here the bytes must stay as arranged,
        // so the change may live in memory alone.
        loader.ChangeRewardLogic();

        Assert.Equal(5, loader.GetData().Length);
        Assert.Equal(contents, ReadFailures.Contents(kind, TablePath));
        Assert.Empty(Directory.GetFiles(_world.UserFolder, "*" + RewardDetailLoader.fileName + "*.tmp"));
        Assert.Contains(_world.Errors, e => e.StartsWith("Reward table reward_configuration.json could not be read"));
        Assert.Equal(new[] { RewardDetailLoader.fileName }, _world.Scene.UnreadableFiles);
    }

    [Fact]
    public void Temporary_files_a_killed_write_left_beside_the_table_are_removed_at_start()
    {
        var leftover = Path.Combine(_world.UserFolder, ".reward_configuration.json.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{\"isReloaded\":");

        _world.Add<RewardDetailLoader>("rewards");

        Assert.False(File.Exists(leftover));
        Assert.Equal(WithShip, File.ReadAllText(TablePath));
    }

    [Fact]
    public void The_first_five_of_seven_days_are_read_and_the_flag_is_not_taken_over()
    {
        var loader = _world.Add<RewardDetailLoader>("rewards");
        // The closing brackets occur once, so the two extra days land after day 4.
        var seven = PillsOnly.Replace("]}", """,{"day":5,"pills":30,"rewardType":0},{"day":6,"pills":35,"rewardType":0}]}""");

        // Null means accepted. Day 0 alone matches the pattern, as 15 and 25 have a digit before
        // the 5, and the 50 proves that the days came from this text.
        Assert.Null(loader.Read(seven.Replace("\"pills\":5,", "\"pills\":50,")));

        Assert.Equal(new[] { 50, 10, 15, 20, 25 }, loader.GetData().Select(d => d.pills));
        // The text says true, yet the flag keeps its value from generation.
        Assert.False(loader.IsReloaded());
    }

    [Theory]
    [InlineData("{\"isReloaded\":false,\"items\":[{\"day\":0,")]
    [InlineData("""{"items":[{"day":0,"pills":5,"rewardType":0}]}""")]
    [InlineData("""{"items":[{"day":0,"pills":5},{"day":1,"pills":10},{"day":1,"pills":15},{"day":3,"pills":20},{"day":4,"pills":25}]}""")]
    [InlineData("""{"items":[{"day":0,"pills":-5},{"day":1,"pills":10},{"day":2,"pills":15},{"day":3,"pills":20},{"day":4,"pills":25}]}""")]
    [InlineData("""{"items":[{"day":0,"pills":5,"rewardType":7},{"day":1},{"day":2},{"day":3},{"day":4}]}""")]
    [InlineData("""{"items":[null,null,null,null,null]}""")]
    [InlineData("""{"isReloaded":"yes"}""")]
    public void Unusable_days_are_refused(string text)
    {
        var loader = _world.Add<RewardDetailLoader>("rewards");

        // Read answers with a non-null value on refusal, and the days already held stay: with day
        // 1 given twice, for instance, day 2 still has 15 pills.
        Assert.NotNull(loader.Read(text));

        Assert.Equal(new[] { 5, 10, 15, 20, 25 }, loader.GetData().Select(d => d.pills));
    }

    [Fact]
    public void A_table_that_cannot_be_written_or_read_is_still_five_days_of_pills_in_memory()
    {
        // A directory at the table's path makes reading and writing a file there both fail.
        Directory.CreateDirectory(TablePath);

        var loader = _world.Add<RewardDetailLoader>("rewards");

        Assert.Equal(new[] { (0, 5, RewardType.GEMS), (1, 10, RewardType.GEMS), (2, 15, RewardType.GEMS), (3, 20, RewardType.GEMS), (4, 25, RewardType.SHIP) }, Days(loader));
        Assert.Contains(_world.Errors, e => e.StartsWith("Reward table reward_configuration.json could not be read"));
    }
}
