/*
 * Checks that a scene's Resources loads files by a path without extension, and only from inside
 * content/Resources. The constructor builds a tree with decoy files outside that folder and
 * symbolic links that lead in and out of it, so a refused path would find a real file if the check
 * let it through. Refusals and missing files both give null and one log line, however often they
 * are asked for. Loaded objects are cached by the store.
 */
namespace Starvane.Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>A resource kind of the tests' own: the text of a .txt file.</summary>
    public sealed record Note(string Text);

    /// <summary>
    /// Loaders are registered on the type and not on a store, so a static constructor does it once,
    /// before the first test instance is made.
    /// </summary>
    static ResourceStoreTests() => ResourceStore.RegisterLoader<Note>(new[] { ".txt" }, (full, _) => new Note(File.ReadAllText(full)));

    readonly TempFolder _temp = new();
    readonly Scene _scene;

    public ResourceStoreTests()
    {
        _scene = _temp.NewScene();
        // The brackets belong to the folder names and must be taken literally, not as a pattern.
        Write("content/Resources/[0]Starvane/[4]Ships/ship_1.txt", "ship one");
        Write("content/Resources/inside.txt", "inside");
        Write("content/secret.txt", "next to the folder");
        Write("outside/secret.txt", "outside");
        Directory.CreateDirectory(_temp.File("outside/dir"));
        Write("outside/dir/secret.txt", "outside, through a folder link");
        Directory.CreateSymbolicLink(_temp.File("content/Resources/to-outside-dir"), _temp.File("outside/dir"));
        File.CreateSymbolicLink(_temp.File("content/Resources/to-outside.txt"), _temp.File("outside/secret.txt"));
        // A relative target counts from the link's own folder, so two steps up from
        // content/Resources is the temporary root.
        File.CreateSymbolicLink(_temp.File("content/Resources/relative-out.txt"), "../../outside/secret.txt");
        // Links as such are allowed; this one ends inside and has to load.
        File.CreateSymbolicLink(_temp.File("content/Resources/to-inside.txt"), _temp.File("content/Resources/inside.txt"));
        // A link whose target passes through another link that leads out.
        Directory.CreateSymbolicLink(_temp.File("content/Resources/hop"), "to-outside-dir");
        // Following one step from here gives hop, which still looks inside; only the whole chain
        // ends in outside/dir.
        Directory.CreateSymbolicLink(_temp.File("content/Resources/via-hop"), _temp.File("content/Resources/hop"));
        // A link whose target reads as inside, but runs through a folder link that leads out.
        Write("outside/dir/sub/secret.txt", "outside, deeper");
        // The target's text begins with the Resources folder, so comparing text is not enough:
        // each folder along the way has to be resolved.
        Directory.CreateSymbolicLink(_temp.File("content/Resources/deep"), _temp.File("content/Resources/to-outside-dir/sub"));
    }

    void Write(string relative, string text)
    {
        var path = _temp.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Dots in a path are fine as long as the result stays inside, as in the second row, which goes
    /// up one folder to reach inside.txt.
    /// </summary>
    [Theory]
    [InlineData("[0]Starvane/[4]Ships/ship_1", "ship one")]
    [InlineData("[0]Starvane/../inside", "inside")]
    [InlineData("./inside", "inside")]
    [InlineData("to-inside", "inside")]
    public void Paths_that_stay_inside_the_folder_load(string path, string text)
    {
        Assert.Equal(text, _scene.Resources.Load<Note>(path)?.Text);
        // The static Resources goes through the current scene, the one built in the constructor.
        Assert.Equal(text, Resources.Load<Note>(path)?.Text);
    }

    /// <summary>
    /// "../secret" lands on content/secret.txt, which exists, so the null comes from the refusal
    /// and not from a missing file. The empty name and the one with a zero character must give null
    /// too, not an exception.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("[0]Starvane/../../secret")]
    [InlineData("../../outside/secret")]
    [InlineData("to-outside")]
    [InlineData("relative-out")]
    [InlineData("to-outside-dir/secret")]
    [InlineData("via-hop/secret")]
    [InlineData("deep/secret")]
    [InlineData("")]
    [InlineData("inside\0")]
    public void Paths_that_leave_the_folder_are_refused_and_logged_once(string path)
    {
        Assert.Null(_scene.Resources.Load<Note>(path));
        // The repeat has to be refused again but must not add a second error to the log.
        Assert.Null(_scene.Resources.Load<Note>(path));
        Assert.Equal(1, _scene.Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void An_absolute_path_is_refused_even_when_it_names_a_file_inside()
    {
        var absolute = _temp.File("content/Resources/inside");
        Assert.Null(_scene.Resources.Load<Note>(absolute));
        Assert.Null(_scene.Resources.Load<Note>(_temp.File("outside/secret")));
    }

    [Fact]
    public void A_missing_resource_is_null_and_logged_once_however_often_it_is_asked_for()
    {
        for (int i = 0; i < 3; i++) Assert.Null(_scene.Resources.Load<Note>("[0]Starvane/[4]Ships/ship_9"));

        Assert.Equal("Resource not found: [0]Starvane/[4]Ships/ship_9", Assert.Single(_scene.Log.Lines).Text);
    }

    [Fact]
    public void A_resource_is_read_once_and_then_served_from_the_cache()
    {
        var first = _scene.Resources.Load<Note>("inside");
        // Changing the file after the first load would show up in a second read. Assert.Same
        // compares references, as two records with equal text would also count as equal.
        File.WriteAllText(_temp.File("content/Resources/inside.txt"), "changed");

        Assert.Same(first, _scene.Resources.Load<Note>("inside"));
    }
}
