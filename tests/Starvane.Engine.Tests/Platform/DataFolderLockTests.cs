/*
 * Checks that DataFolderLock.Take reports its outcome through Held and InUse instead of throwing,
 * both for a folder already taken and for a path that cannot be locked.
 */
namespace Starvane.Engine.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_held_folder_is_in_use_to_a_second_taker_until_it_is_let_go()
    {
        var folder = _temp.File("data");

        using (var first = DataFolderLock.Take(folder))
        {
            Assert.True(first.Held);
            // Disposed at the end of the block, before first is, so the retake below finds both
            // gone.
            using var second = DataFolderLock.Take(folder);
            Assert.True(second.InUse);
            Assert.False(second.Held);
            Assert.Contains(Path.GetFullPath(folder), second.InUseMessage);
        }

        using var again = DataFolderLock.Take(folder);
        Assert.True(again.Held);
        Assert.False(again.InUse);
    }

    [Fact]
    public void A_folder_where_no_lock_can_be_made_is_not_called_in_use()
    {
        var file = _temp.File("not-a-folder");
        File.WriteAllText(file, "player data");

        using var taken = DataFolderLock.Take(file);

        // The third outcome: neither flag is set, and the file in the folder's place keeps its
        // contents.
        Assert.False(taken.InUse || taken.Held);
        Assert.Equal("player data", File.ReadAllText(file));
    }
}
