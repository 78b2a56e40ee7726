/*
 * Checks the level loader with mutated copies of the shipped level files and with hand-written
 * texts that must be refused. Mutants go through LevelLoader.Parse, except that every tenth is
 * loaded from a temporary folder beside an unchanged level file. A level that comes back must pass
 * AssertPlayable, and distinct ones are collected by their JSON. A shuffled sample of those is
 * then built and stepped in a single TestWorld, where an error line in the log fails the test.
 */
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests.LevelChecks;

/// <summary>Mutated level files: each is skipped with its line or makes a level that runs cleanly, never an exception.</summary>
public sealed class LevelLoaderFuzzTests : IDisposable
{
    const int PerFile = 430;
    // Building a whole world is the slow part; every accepted mutant is checked, only this many are run.
    const int Runs = 150;

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Mutated_level_files_are_skipped_with_a_line_or_load_levels_the_game_can_run()
    {
        var source = Path.Combine(ShippedLevels.DataFolder, LevelLoader.FolderName);
        var files = Directory.GetFiles(source, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        // The first file in ordinal order serves as the unchanged neighbour for mutants of every
        // file, so the folder must hold at least one level.
        var good = File.ReadAllText(files[0]);
        var accepted = new List<LevelFile>();
        // Keyed by the loaded level written back as JSON, so mutants that differ only in ways the
        // loader ignores are run once.
        var seen = new HashSet<string>();

        int n = 0;
        for (int f = 0; f < files.Length; f++)
        {
            foreach (var text in Mutations.Json(File.ReadAllText(files[f]), 100 + f, PerFile))
            {
                // The counter runs on across files, so texts 0, 10, 20 and so on take the slower
                // route through the disk.
                var level = n++ % 10 == 0 ? LoadBesideAGoodOne(text, good) : LevelLoader.Parse(text, out var error);
                if (level is null) continue;
                AssertPlayable(level, text);
                if (seen.Add(JsonFields.ToJson(level))) accepted.Add(level);
            }
        }

        Assert.NotEmpty(accepted);
        // Shuffling spreads the sample over the files instead of taking the first 150 accepted,
        // and the fixed seed picks the same levels again for the same input.
        var random = new Random(7);
        RunsCleanly(accepted.OrderBy(_ => random.Next()).Take(Runs).ToArray());
    }

    /// <summary>
    /// 1e39 is legal JSON but beyond the largest float, about 3.4e38, and 1e308 fits a double but
    /// not a float; such values must be refused, not turned into infinity.
    /// </summary>
    [Theory]
    [InlineData("{\"speed\":\"NaN\",\"length\":30}", "")]
    [InlineData("{\"speed\":1e39,\"length\":30}", "speed")]
    [InlineData("{\"length\":\"Infinity\"}", "")]
    [InlineData("{\"length\":1e39}", "length")]
    [InlineData("{\"length\":0}", "length")]
    [InlineData("{\"start\":-1e39}", "start")]
    [InlineData("{\"children\":[{\"kind\":\"pill\",\"position\":[0,1e39]}]}", "position")]
    [InlineData("{\"children\":[{\"kind\":\"block\",\"position\":[0,1],\"size\":[-1,1]}]}", "size")]
    [InlineData("{\"children\":[{\"kind\":\"block\",\"position\":[0,1],\"size\":[1,1e39]}]}", "size")]
    [InlineData("{\"children\":[{\"kind\":\"slider\",\"position\":[0,1],\"settings\":{\"travel\":1e39}}]}", "travel")]
    [InlineData("{\"children\":[{\"kind\":\"pendulum\",\"position\":[0,1],\"settings\":{\"period\":1e308}}]}", "period")]
    public void A_level_the_game_cannot_run_is_refused(string text, string named)
    {
        Assert.Null(LevelLoader.Parse(text, out var error));
        Assert.NotEmpty(error);
        Assert.Contains(named, error);
    }

    // The bad file is skipped with its line and the good one still loads; or both load.
    LevelFile? LoadBesideAGoodOne(string text, string good)
    {
        // Both files are overwritten on each call, so the folder holds just this pair.
        File.WriteAllText(_folder.File("a.json"), text);
        File.WriteAllText(_folder.File("b.json"), good);
        var log = new LogRecord { EchoToStandardError = false };
        var levels = LevelLoader.Load(_folder.FullPath, log);
        if (levels.Count == 1)
        {
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.StartsWith("Level a.json skipped: ", line.Text);
            Assert.True(line.Text.Length > "Level a.json skipped: ".Length, line.Text);
            return null;
        }
        Assert.Equal(2, levels.Count);
        Assert.Empty(log.Lines);
        // Index 0 is a.json's level only while the loader returns levels in file name order.
        return levels[0];
    }

    static void AssertPlayable(LevelFile level, string text)
    {
        // IsFinite turns away NaN as well as the infinities. A speed of zero passes, a length of
        // zero does not.
        Assert.True(float.IsFinite(level.speed) && level.speed >= 0f, text);
        Assert.True(float.IsFinite(level.length) && level.length > 0f, text);
        Assert.True(float.IsFinite(level.start), text);
        Assert.NotNull(level.name);
        foreach (var child in level.children)
        {
            Assert.True(child.position.All(float.IsFinite), text);
            Assert.True(child.size.All(v => float.IsFinite(v) && v >= 0f), text);
            Assert.True(float.IsFinite(child.rotation), text);
            var s = child.settings;
            Assert.True(float.IsFinite(s.period) && float.IsFinite(s.travel), text);
        }
    }

    // One world holds them all as its level templates; each is built in turn and run a few frames.
    static void RunsCleanly(LevelFile[] levels)
    {
        using var world = new TestWorld(levels);
        world.Play();
        for (int i = 0; i < levels.Length; i++)
        {
            // Counted before the level is built, so errors from building it are charged to it and
            // not to the one before.
            int before = world.Scene.Log.Lines.Count;
            // Level 0 is expected to be current already after Play; later ones replace the level
            // that stands.
            if (i > 0)
            {
                if (world.Game.currentLevel is { } current) world.Scene.Destroy(current.GameObject);
                world.Game.CreateCurrentLevelAndSetTheme(i);
            }
            world.Step(20);
            var errors = world.Scene.Log.Lines.Skip(before).Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            Assert.True(errors.Count == 0, JsonFields.ToJson(levels[i]) + "\n" + string.Join("\n", errors));
        }
    }
}
