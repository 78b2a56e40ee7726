/*
 * Checks how a scene's Paths turns names into files under two folders: content/data, which holds
 * the shipped tables, and user, which holds the writable copies. The constructor lays out a small
 * shipped tree in a temporary folder, and xUnit builds a new instance for each test case, so no
 * case sees another's copies. A refused name and a missing data file both show up as null rather
 * than as an exception.
 */
namespace Starvane.Engine.Tests;

public sealed class PathsTests : IDisposable
{
    readonly TempFolder _temp = new();
    readonly Scene _scene;

    public PathsTests()
    {
        _scene = _temp.NewScene();
        Directory.CreateDirectory(_temp.File("content/data/levels"));
        File.WriteAllText(_temp.File("content/data/plane_configuration.json"), "{\"items\":[]}");
        File.WriteAllText(_temp.File("content/data/levels/level_0.json"), "{}");
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_writable_table_starts_as_a_copy_of_the_shipped_one_and_is_then_left_alone()
    {
        var path = _scene.Paths.WritableCopy("plane_configuration.json");

        Assert.Equal(_temp.File("user/plane_configuration.json"), path);
        Assert.Equal("{\"items\":[]}", File.ReadAllText(path!));

        // The edit makes the next call meaningful: if WritableCopy copied again, the shipped empty
        // list would replace this item.
        AtomicFile.WriteAllText(path!, "{\"items\":[{\"index\":0}]}");
        Assert.Equal(path, _scene.Paths.WritableCopy("plane_configuration.json"));
        Assert.Equal("{\"items\":[{\"index\":0}]}", File.ReadAllText(path!));
        Assert.Equal("{\"items\":[]}", _scene.Paths.ReadDataFile("plane_configuration.json"));
    }

    [Fact]
    public void A_table_that_is_not_shipped_gets_its_user_path_and_no_file()
    {
        var path = _scene.Paths.WritableCopy("reward_configuration.json");

        // The path comes back non-null although nothing exists there, so a caller has to expect a
        // missing file.
        Assert.Equal(_temp.File("user/reward_configuration.json"), path);
        Assert.False(File.Exists(path));
        Assert.Empty(_scene.Log.Lines);
    }

    [Fact]
    public void Shipped_data_files_are_read_by_name_including_subfolders()
    {
        Assert.Equal("{}", _scene.Paths.ReadDataFile("levels/level_0.json"));
        Assert.Equal(_temp.File("content/data/levels/level_0.json"), _scene.Paths.DataFile("levels/level_0.json"));
        Assert.Null(_scene.Paths.ReadDataFile("mission_properties.json"));
    }

    /// <summary>
    /// The second name climbs out in steps: from content/data through levels, back up to content,
    /// into data again, then up to the folder above content.
    /// </summary>
    [Theory]
    [InlineData("../plane_configuration.json")]
    [InlineData("levels/../../data/../../x.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_leave_their_folder_are_refused(string name)
    {
        Assert.Null(_scene.Paths.DataFile(name));
        Assert.Null(_scene.Paths.UserFile(name));
        Assert.Null(_scene.Paths.ReadDataFile(name));
        Assert.Null(_scene.Paths.WritableCopy(name));
    }
}
