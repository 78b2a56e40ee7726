/*
 * Runs the game over a player folder in which either the preferences or the ship table cannot be
 * read, and checks that the hub says so and that a whole run leaves the file's bytes as they were.
 * Cases pairs each of the two files with each kind of failure from ReadFailures, which also
 * supplies the reader given to HubWorld and reads the contents back afterwards. A last test checks
 * that the note stays hidden when nothing is wrong.
 */
using System.Text;
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Menus.Hub;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>The whole game over a player folder one of whose files cannot be read: told on the hub, and nothing saved over it.</summary>
public sealed class UnreadableDataHubTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A player's table that differs from the shipped one in ship 3, so the shipped table saved
    /// over it would show in the byte comparison. Replace returns the text unchanged when it finds
    /// no match, so the pattern must follow the shipped file's spelling exactly.
    /// </summary>
    static readonly string ShipTable = File.ReadAllText(Path.Combine(Paths.FindContentFolder(), "data", ShipDetailsLoader.FileName))
        .Replace("""{"index":3,"Category":2,"State":1""", """{"index":3,"Category":4,"State":0""");

    public static IEnumerable<object[]> Cases() =>
        from file in new[] { PreferenceStore.DefaultFileName, ShipDetailsLoader.FileName }
        from kind in ReadFailures.Kinds()
        select new[] { file, kind[0] };

    static GameObject Note(HubWorld game) => game.Hub.GetComponentInChildren<UnreadableDataNote>()!.note!;

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_player_file_that_cannot_be_read_is_told_on_the_hub_and_a_whole_run_saves_nothing_over_it(string file, string kind)
    {
        var preferences = Encoding.UTF8.GetBytes("{\"pill_data\":500,\"bestScore\":77,\"plane_position\":3,\"regeneration_count\":1}");
        var table = Encoding.UTF8.GetBytes(ShipTable);
        var path = _folder.File(file);
        File.WriteAllBytes(_folder.File(PreferenceStore.DefaultFileName), preferences);
        File.WriteAllBytes(_folder.File(ShipDetailsLoader.FileName), table);
        // Both files are written first, then the one under test is removed and set up again as
        // unreadable, so the other is always a good file.
        File.Delete(path);
        var read = ReadFailures.Arrange(kind, path, file == PreferenceStore.DefaultFileName ? preferences : table);

        // The block closes the game before the files are compared, so anything written while it
        // shuts down is caught too.
        using (var game = new HubWorld(userFolder: _folder.FullPath, readPlayerFile: read))
        {
            game.Step(5);
            var note = Note(game);
            Assert.True(note.ActiveInHierarchy);
            Assert.Equal("Your saved game could not be read, so this session is not saved", note.GetComponentInChildren<Text>()!.Value);
            Assert.Contains(game.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be read"));

            game.Hub.Play();
            game.StepSeconds(2.5f);
            game.Hub.HandleGameOver();
            game.StepSeconds(2f);
            game.Scene.SavePreferences();
        }

        Assert.Equal(file == PreferenceStore.DefaultFileName ? preferences : table, ReadFailures.Contents(kind, path));
        // An unreadable file is not treated as a damaged one: no copy is set aside under a .bad-
        // name.
        Assert.Empty(Directory.GetFiles(_folder.FullPath, "*.bad-*"));
        // When only the ship table fails, the preferences are still readable. A new store opened
        // from disk must find ship 3 still selected after the run.
        if (file == ShipDetailsLoader.FileName)
            Assert.Equal(3, new PreferenceStore(_folder.File(PreferenceStore.DefaultFileName), new LogRecord { EchoToStandardError = false }).GetInt(DataStorage.PLANE_POSITION));
    }

    [Fact]
    public void With_every_file_readable_the_hub_says_nothing_of_it()
    {
        // Only the ship table is written here; preferences that do not exist yet do not count as
        // unreadable.
        File.WriteAllText(_folder.File(ShipDetailsLoader.FileName), ShipTable);
        using var game = new HubWorld(userFolder: _folder.FullPath);
        game.Step(5);

        Assert.False(Note(game).ActiveInHierarchy);
        Assert.Empty(game.Scene.UnreadableFiles);
    }
}
