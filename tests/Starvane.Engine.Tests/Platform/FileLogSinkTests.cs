/*
 * Writes log lines through FileLogSink, attached to a scene or on its own, and reads the resulting
 * files back from a temporary folder. The folder is made anew for each test and removed by
 * Dispose, after the sink's using has closed it.
 */
namespace Starvane.Engine.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    static string[] Texts(string file) =>
        File.ReadAllLines(file).Select(l => l[(l.IndexOf(']') + 2)..]).ToArray();

    [Fact]
    public void Attached_to_a_scene_every_line_is_in_the_file_as_soon_as_it_is_written()
    {
        var scene = _temp.NewScene();
        using var sink = FileLogSink.AttachTo(scene);

        scene.Log.Write(LogLevel.Info, "Received: {}");
        scene.Log.Write(LogLevel.Error, "Cannot find file!\nsecond line");

        // Read while the sink is still open, so a line held back in a buffer would be missing.
        var lines = File.ReadAllLines(_temp.File("user/logs/starvane.log"));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" [info] Received: {}", lines[0]);
        // The line break becomes " | ", which keeps one entry on one line.
        Assert.EndsWith(" [error] Cannot find file! | second line", lines[1]);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", lines[0]);
    }

    [Fact]
    public void A_plain_scene_writes_no_log_file()
    {
        var scene = _temp.NewScene();
        scene.Log.Write(LogLevel.Error, "nothing on disk");

        Assert.False(Directory.Exists(_temp.File("user")));
    }

    [Fact]
    public void Files_rotate_at_the_size_limit_and_only_the_last_three_are_kept()
    {
        var folder = _temp.File("logs");
        using var sink = new FileLogSink(folder, maxBytes: 1024);
        // Each text is 49 characters, so 200 of them far exceed three files of 1024 bytes and the
        // oldest must go.
        for (int i = 0; i < 200; i++) sink.Write(new LogLine(LogLevel.Info, $"line {i:D3} " + new string('x', 40)));

        Assert.Equal(3, Directory.GetFiles(folder).Length);
        foreach (var file in Directory.GetFiles(folder)) Assert.InRange(new FileInfo(file).Length, 1, 1024);

        // Newest last, with no line lost or repeated across the three files.
        var kept = Texts(sink.RotatedFile(2)).Concat(Texts(sink.RotatedFile(1))).Concat(Texts(sink.CurrentFile))
            .Select(t => int.Parse(t.Substring(5, 3))).ToArray();
        Assert.Equal(199, kept[^1]);
        // The first kept number depends on the line length, so only an unbroken run from it up to
        // 199 is required.
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
    }
}
