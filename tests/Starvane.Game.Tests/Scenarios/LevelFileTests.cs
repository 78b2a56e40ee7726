/*
 * Checks the path of a level from JSON text to objects in a scene. Parse must explain what is
 * wrong with a bad text, Load must skip a bad file and keep the rest, and the shipped levels must
 * load without a log line and build with one level-change trigger at their end.
 */
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests;

public class LevelFileTests
{
    /// <summary>
    /// The second value is a fragment the message must contain, naming the field, kind or child
    /// index at fault, so a level's author can find the spot.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("[1, 2]", "object")]
    [InlineData("{\"speed\": \"fast\"}", "speed")]
    [InlineData("{\"speed\": -1}", "speed")]
    [InlineData("{\"length\": 0}", "length")]
    [InlineData("{\"children\": [{\"kind\": \"dragon\"}]}", "dragon")]
    [InlineData("{\"children\": [{\"kind\": \"pill\", \"position\": [1]}]}", "position")]
    [InlineData("{\"children\": [{\"kind\": \"area\"}]}", "tag")]
    [InlineData("{\"children\": [null]}", "children[0]")]
    public void A_bad_level_says_why(string json, string reason)
    {
        Assert.Null(LevelLoader.Parse(json, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_bad_file_is_skipped_with_an_error_line_and_the_others_load()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a.json"), "{\"speed\": 2, \"length\": 20, \"children\": [{\"kind\": \"pill\", \"position\": [0, 3]}]}");
        // The text breaks off inside a property name, so this file fails as JSON before any field
        // is checked.
        File.WriteAllText(folder.File("b.json"), "{\"speed\": 2, \"len");
        File.WriteAllText(folder.File("c.json"), "{\"name\": \"Third\"}");
        var log = new LogRecord { EchoToStandardError = false };

        var levels = LevelLoader.Load(folder.FullPath, log);

        // The first file gives no name and takes its file name without the extension; the third
        // one's own name wins over "c".
        Assert.Equal(new[] { "a", "Third" }, levels.Select(l => l.name));
        Assert.Equal(2f, levels[0].speed);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Level b.json skipped:", error.Text);
    }

    [Fact]
    public void Every_shipped_level_loads_and_ends_at_its_length()
    {
        var log = new LogRecord { EchoToStandardError = false };
        var folder = Path.Combine(Paths.FindContentFolder(), "data", LevelLoader.FolderName);
        var levels = LevelLoader.Load(folder, log);
        Assert.Empty(log.Lines);
        // The lower bound keeps the loop below from passing over an empty list.
        Assert.InRange(levels.Count, 2, 99);

        using var w = new TestWorld(levels);
        w.Play();
        foreach (var level in levels)
        {
            var root = w.Scene.Instantiate(LevelBuilder.ToTemplate(level));
            var ends = root.GetComponentsInChildren<BoxCollider2D>().Where(b => b.CompareTag("change_level")).ToArray();
            Assert.Single(ends);
            // The trigger's height is start plus length: a level starting at 6 with length 20 must
            // end at 26, compared to three decimals.
            Assert.Equal(level.start + level.length, ends[0].Transform.Position.Y, 3);
        }
    }
}
