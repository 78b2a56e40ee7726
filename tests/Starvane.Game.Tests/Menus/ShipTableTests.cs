/*
 * Checks how ShipDetailsLoader loads, repairs and saves the ship table, and how the stored ship
 * selection follows from it. Adding the loader does the loading, so a test first writes the table
 * file and the selection, then calls Loader and reads the ships, the file, the copies kept aside
 * and the logged errors. Reopen starts again over the same folders, which shows what was really
 * stored. Three outcomes are told apart: a usable table is kept, a damaged one is repaired with
 * its original set aside, and an unreadable one is left untouched.
 */
using Starvane.Engine;
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Hangar;

namespace Starvane.Game.Tests.Menus;

public sealed class ShipTableTests : IDisposable
{
    /// <summary>
    /// Matched as whole text, so field order and spacing count. State 0 reads back as ACTIVE,
    /// meaning owned, and 1 as NOT_ACTIVE; an owned ship has category 4, SELECT. Ship 0 is the one
    /// owned from the start.
    /// </summary>
    const string DefaultJson =
        """{"items":[{"index":0,"Category":4,"State":0,"crashCount":1,"advertisementCount":0,"price":0},""" +
        """{"index":1,"Category":2,"State":1,"crashCount":1,"advertisementCount":5,"price":0},""" +
        """{"index":2,"Category":2,"State":1,"crashCount":1,"advertisementCount":5,"price":0},""" +
        """{"index":3,"Category":2,"State":1,"crashCount":1,"advertisementCount":5,"price":0},""" +
        """{"index":4,"Category":2,"State":1,"crashCount":1,"advertisementCount":5,"price":0},""" +
        """{"index":5,"Category":3,"State":1,"crashCount":2,"advertisementCount":0,"price":1250},""" +
        """{"index":6,"Category":3,"State":1,"crashCount":2,"advertisementCount":0,"price":1250},""" +
        """{"index":7,"Category":3,"State":1,"crashCount":3,"advertisementCount":0,"price":1500},""" +
        """{"index":8,"Category":3,"State":1,"crashCount":3,"advertisementCount":0,"price":1500}]}""";

    readonly ProgressWorld _world = new(ownContent: true);

    public void Dispose() => _world.Dispose();

    string TablePath => Path.Combine(_world.UserFolder, ShipDetailsLoader.FileName);

    /// <summary>
    /// Loads and, where needed, rewrites the table at once, so files and the stored selection must
    /// be in place before this is called.
    /// </summary>
    ShipDetailsLoader Loader() => _world.Add<ShipDetailsLoader>("ships");

    /// <summary>
    /// Finds the copies of damaged tables, whose names are the table's own name followed by .bad-
    /// and a varying end.
    /// </summary>
    string[] KeptAside() => Directory.GetFiles(_world.UserFolder, ShipDetailsLoader.FileName + ".bad-*");

    [Fact]
    public void A_fresh_install_writes_the_default_ships_compact_in_key_order_and_owns_ship_0()
    {
        var loader = Loader();

        Assert.Equal(DefaultJson, File.ReadAllText(TablePath));
        Assert.Equal(1, loader.GetActivePlanesCount());
        Assert.Equal(State.ACTIVE, loader.GetDetails()[0].GetState());
        Assert.Equal(0, _world.Storage.GetSlectedShipDetails().index);
        // The defaults go to the user folder; the data folder must not gain a table.
        Assert.False(File.Exists(Path.Combine(_world.DataFolder, ShipDetailsLoader.FileName)));
    }

    [Fact]
    public void The_shipped_table_is_the_default_one()
    {
        var shipped = Path.Combine(Paths.FindContentFolder(), "data", ShipDetailsLoader.FileName);

        // Trims the end so that a final line break in the shipped file does not count as a
        // difference.
        Assert.Equal(DefaultJson, File.ReadAllText(shipped).TrimEnd());
    }

    [Fact]
    public void The_first_contents_are_the_shipped_file_and_later_changes_stay_in_the_user_folder()
    {
        // Ship 1 asks for 2 videos instead of the default 5, which tells a table taken from this
        // file from one built out of the defaults.
        var shipped = DefaultJson.Replace("""{"index":1,"Category":2,"State":1,"crashCount":1,"advertisementCount":5""",
            """{"index":1,"Category":2,"State":1,"crashCount":1,"advertisementCount":2""");
        _world.WriteDataFile(ShipDetailsLoader.FileName, shipped);

        Loader().SetShipActiveAt(5);
        _world.Reopen();
        var again = Loader();

        // Buying ship 5 must leave the shipped file as it was.
        Assert.Equal(shipped, File.ReadAllText(Path.Combine(_world.DataFolder, ShipDetailsLoader.FileName)));
        Assert.Equal(2, again.GetDetails()[1].advertisementCount);
        Assert.Equal((Category.SELECT, State.ACTIVE), (again.GetDetails()[5].Category, again.GetDetails()[5].State));
        // Ship 0 from the start and ship 5 from the change above.
        Assert.Equal(2, again.GetActivePlanesCount());
    }

    /// <summary>
    /// Covers text that is not JSON, a table cut short, an empty file, a wrong root, and items that
    /// are a string, empty or null.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"items":[{"index":0,"Category":4,"State":0,"crashCount":1""")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"items":"ships"}""")]
    [InlineData("""{"items":[]}""")]
    [InlineData("""{"items":null}""")]
    public void A_file_that_is_no_ship_table_is_kept_aside_and_the_default_ships_take_its_place(string bad)
    {
        File.WriteAllText(TablePath, bad);

        var loader = Loader();

        Assert.Equal(DefaultJson, File.ReadAllText(TablePath));
        Assert.Equal(ShipDetailsLoader.PLANE_COUNT, loader.GetDetails().Length);
        var aside = Assert.Single(KeptAside());
        // The copy holds the damaged text unchanged, so nothing the player had is lost by the
        // replacement.
        Assert.Equal(bad, File.ReadAllText(aside));
        Assert.Contains(_world.Errors, e => e.StartsWith("Ship table plane_configuration.json is unusable") && e.Contains("kept as"));
    }

    /// <summary>
    /// Ships 0, 1 and 3 are owned in this table, so an active count of 3 shows that it was read and
    /// not replaced by the defaults.
    /// </summary>
    static string WithOwned1And3() => DefaultJson
        .Replace("""{"index":1,"Category":2,"State":1""", """{"index":1,"Category":4,"State":0""")
        .Replace("""{"index":3,"Category":2,"State":1""", """{"index":3,"Category":4,"State":0""");

    /// <summary>
    /// Each case names a position and the record put there: negative or overflowing numbers, a
    /// category as text, values that are no record, an index that repeats ship 3, and categories or
    /// states outside their ranges. The positions used, 2, 5, 6 and 8, are unowned ships still at
    /// their defaults.
    /// </summary>
    [Theory]
    [InlineData(8, """{"index":8,"Category":3,"State":1,"crashCount":3,"advertisementCount":0,"price":-1}""")]
    [InlineData(8, """{"index":8,"Category":3,"State":1,"crashCount":3,"advertisementCount":0,"price":1e40}""")]
    [InlineData(8, """{"index":8,"Category":"BUY","State":1,"crashCount":3,"advertisementCount":0,"price":1500}""")]
    [InlineData(8, "null")]
    [InlineData(8, "[8]")]
    [InlineData(6, """{"index":3,"Category":3,"State":1,"crashCount":2,"advertisementCount":0,"price":1250}""")]
    [InlineData(5, """{"index":5,"Category":9,"State":1,"crashCount":2,"advertisementCount":0,"price":1250}""")]
    [InlineData(5, """{"index":5,"Category":3,"State":-1,"crashCount":2,"advertisementCount":0,"price":1250}""")]
    [InlineData(2, """{"index":2,"Category":2,"State":1,"crashCount":-1,"advertisementCount":5,"price":0}""")]
    [InlineData(2, """{"index":2,"Category":2,"State":1,"crashCount":1,"advertisementCount":-5,"price":0}""")]
    public void One_bad_record_is_put_back_to_its_default_and_the_owned_ships_stay(int bad, string record)
    {
        var good = WithOwned1And3();
        // Cuts the list at the joints between records, which removes the braces there; the first
        // and last pieces keep an outer brace, trimmed off below.
        var records = good[(good.IndexOf('[') + 1)..good.LastIndexOf(']')].Split("},{");
        // Works in two steps because a replacement such as null has no braces. The record's body
        // becomes a marker character that the table does not contain, then the marker goes
        // together with the braces around it.
        var broken = good.Replace(records[bad].TrimStart('{').TrimEnd('}'), "\u0000").Replace("{\u0000}", record);
        // Guards the test itself: if the text was not found, the table would still be good and the
        // checks below would prove nothing.
        Assert.NotEqual(good, broken);
        File.WriteAllText(TablePath, broken);
        _world.Storage.SetSelectedShipDetail(new ShipDetail { index = 3, crashCount = 1 });

        var loader = Loader();

        var ships = loader.GetDetails();
        Assert.Equal(ShipDetailsLoader.PLANE_COUNT, ships.Length);
        Assert.Equal(3, loader.GetActivePlanesCount());
        Assert.Equal(State.ACTIVE, ships[1].GetState());
        Assert.Equal(State.ACTIVE, ships[3].GetState());
        Assert.Equal(JsonFields.ToJson(ShipTable.Default().items[bad]), JsonFields.ToJson(ships[bad]));
        // The damaged ship was at its default before, so putting it back yields the good table
        // again, character for character.
        Assert.Equal(good, File.ReadAllText(TablePath));
        Assert.Equal(broken, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Contains(_world.Errors, e => e.StartsWith("Ship table plane_configuration.json: ship " + bad) && e.Contains("the original kept as") && e.Contains("the other ships are kept"));
        Assert.Equal(3, _world.Storage.GetSlectedShipDetails().index);
    }

    [Fact]
    public void A_bad_record_past_the_default_ships_ends_the_table_there()
    {
        // Ship 9 has a negative price and no default to fall back on. Ship 10 is sound but goes as
        // well, since keeping it would leave a gap at 9.
        var ten = DefaultJson.Replace("]}", """,{"index":9,"Category":3,"State":1,"crashCount":3,"advertisementCount":0,"price":-1},{"index":10,"Category":4,"State":0,"crashCount":1,"advertisementCount":0,"price":0}]}""");
        File.WriteAllText(TablePath, ten);

        var loader = Loader();

        Assert.Equal(ShipDetailsLoader.PLANE_COUNT, loader.GetDetails().Length);
        Assert.Equal(DefaultJson, File.ReadAllText(TablePath));
        Assert.Contains(_world.Errors, e => e.Contains("ships 9 to 10 are left out"));
    }

    [Theory]
    [InlineData("set aside", 7)]
    [InlineData("record put back", 7)]
    [InlineData("record put back", 3)]
    public void A_selected_ship_the_player_no_longer_owns_gives_way_to_an_owned_one_with_its_allowance(string how, int selected)
    {
        var owned = WithOwned1And3().Replace("""{"index":7,"Category":3,"State":1""", """{"index":7,"Category":4,"State":0""");
        // One way cuts the whole file short, so that the defaults replace it; the other gives
        // ships 7 and 3 negative crash counts, so that those two records lose their ownership to
        // the defaults.
        File.WriteAllText(TablePath, how == "set aside" ? "{\"items\":" : owned
            .Replace("""{"index":7,"Category":4,"State":0,"crashCount":3""", """{"index":7,"Category":4,"State":0,"crashCount":-3""")
            .Replace("""{"index":3,"Category":4,"State":0,"crashCount":1""", """{"index":3,"Category":4,"State":0,"crashCount":-1"""));
        // Stored with an allowance of 3, which must not pass to the ship that takes over.
        _world.Storage.SetSelectedShipDetail(new ShipDetail { index = selected, crashCount = 3 });

        var loader = Loader();
        Assert.Contains(_world.Errors, e => e == $"Selected ship {selected} is not owned; ship 0 is selected");
        Assert.NotEqual(State.ACTIVE, loader.GetDetails()[selected].GetState());
        _world.Reopen();

        var stored = _world.Storage.GetSlectedShipDetails();
        // Read after reopening, so both the new selection and its allowance must have been stored.
        // Ship 0 wins because it is the first owned one.
        Assert.Equal((0, ShipTable.FIRST_SHIP_CRASH_COUNT), (stored.index, stored.crashCount));
    }

    public static IEnumerable<object[]> ReadFailureKinds() => ReadFailures.Kinds();

    [Theory]
    [MemberData(nameof(ReadFailureKinds))]
    public void A_table_that_cannot_be_read_is_left_in_place_never_written_and_the_selection_kept(string kind)
    {
        var contents = System.Text.Encoding.UTF8.GetBytes(WithOwned1And3());
        var read = ReadFailures.Arrange(kind, TablePath, contents);
        _world.Reopen(read);
        _world.Storage.SetSelectedShipDetail(new ShipDetail { index = 3, crashCount = 1 });

        var loader = Loader();
        // Would normally save the table. After a failed read it must log that nothing is written,
        // as saving would put default ships over the player's own.
        loader.SetShipActiveAt(5);

        Assert.Equal(ShipDetailsLoader.PLANE_COUNT, loader.GetDetails().Length);
        Assert.Equal(contents, ReadFailures.Contents(kind, TablePath));
        Assert.Empty(KeptAside());
        // The pattern matches temporary files beside the table, so not even a started write may
        // leave a trace.
        Assert.Empty(Directory.GetFiles(_world.UserFolder, ".plane_configuration.json.*"));
        Assert.Contains(_world.Errors, e => e.StartsWith("Ship table plane_configuration.json could not be read"));
        Assert.Contains(_world.Errors, e => e.StartsWith("Ship table plane_configuration.json is not written"));
        Assert.Equal(new[] { ShipDetailsLoader.FileName }, _world.Scene.UnreadableFiles);
        // The default ships in memory do not include an owned ship 3, but a failed read is no
        // proof that the player lost it, so the selection stays.
        Assert.Equal(3, _world.Storage.GetSlectedShipDetails().index);
    }

    [Fact]
    public void A_table_with_a_byte_order_mark_is_read()
    {
        // Three owned ships show that the mark was skipped; a failed parse would have set the file
        // aside and left one.
        File.WriteAllText(TablePath, WithOwned1And3(), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(3, Loader().GetActivePlanesCount());
        Assert.Empty(KeptAside());
    }

    [Fact]
    public void A_shorter_good_table_is_used_as_it_is()
    {
        // Two records, fewer than PLANE_COUNT: the table is neither filled up with defaults nor
        // written again.
        const string two = """{"items":[{"index":0,"Category":4,"State":0,"crashCount":1,"advertisementCount":0,"price":0},{"index":1,"Category":0,"State":1,"crashCount":4,"advertisementCount":0,"price":0}]}""";
        File.WriteAllText(TablePath, two);

        var loader = Loader();

        Assert.Equal(2, loader.GetDetails().Length);
        Assert.Equal(Category.REWARD, loader.GetDetails()[1].Category);
        Assert.Equal(two, File.ReadAllText(TablePath));
        Assert.Empty(KeptAside());
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The table holds ships 0 to 8, so 9 is the first index past its end, -1 the last before its
    /// start and 1000 far outside.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_stored_ship_outside_the_table_gives_way_to_the_first_owned_one(int stored)
    {
        File.WriteAllText(TablePath, DefaultJson.Replace("""{"index":3,"Category":2,"State":1""", """{"index":3,"Category":4,"State":0"""));
        // The allowance of 7 belongs to no ship in the table and must give way to ship 0's own
        // value of 1.
        _world.Storage.SetSelectedShipDetail(new ShipDetail { index = stored, crashCount = 7 });

        Loader();
        _world.Reopen();

        var selected = _world.Storage.GetSlectedShipDetails();
        Assert.Equal((0, 1), (selected.index, selected.crashCount));
    }

    [Fact]
    public void A_stored_ship_inside_the_table_is_left_alone()
    {
        // Ship 8 has the last valid index, so this pins the upper edge of the range; it is marked
        // as owned because an unowned selection would be replaced.
        File.WriteAllText(TablePath, DefaultJson.Replace("""{"index":8,"Category":3,"State":1""", """{"index":8,"Category":4,"State":0"""));
        _world.Storage.SetSelectedShipDetail(new ShipDetail { index = 8, crashCount = 3 });

        Loader();

        Assert.Equal(8, _world.Storage.GetSlectedShipDetails().index);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Videos_count_down_to_ownership_and_every_change_is_written()
    {
        var loader = Loader();
        // Held across both changes: the checks read this same object, so the loader must alter the
        // record in place.
        var ship = loader.GetDetails()[2];

        // One video is still to be watched, so the ship stays unowned; at zero, below, it becomes
        // ACTIVE and its category turns from BY_VIDEO to SELECT.
        loader.SetShipAdvertisementCountAt(2, 1);
        Assert.Equal((Category.BY_VIDEO, State.NOT_ACTIVE, 1), (ship.Category, ship.State, ship.advertisementCount));
        Assert.Contains("""{"index":2,"Category":2,"State":1,"crashCount":1,"advertisementCount":1""", File.ReadAllText(TablePath));

        loader.SetShipAdvertisementCountAt(2, 0);
        Assert.Equal((Category.SELECT, State.ACTIVE, 0), (ship.Category, ship.State, ship.advertisementCount));
        Assert.Contains("""{"index":2,"Category":4,"State":0,"crashCount":1,"advertisementCount":0""", File.ReadAllText(TablePath));
    }

    [Fact]
    public void Changes_to_a_ship_that_is_not_in_the_table_are_refused()
    {
        var loader = Loader();

        // The indexes lie just past the end and just before the start; each is refused with one
        // logged error and the file stays as it was.
        loader.SetShipActiveAt(9);
        loader.SetShipAdvertisementCountAt(-1, 0);

        Assert.Equal(DefaultJson, File.ReadAllText(TablePath));
        Assert.Equal(2, _world.Errors.Count(e => e.StartsWith("There is no ship")));
    }
}
