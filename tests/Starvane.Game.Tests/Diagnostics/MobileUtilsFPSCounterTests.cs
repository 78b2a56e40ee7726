/*
 * Reads the text that the frame counter draws on the scene's overlay. Line finds the white label
 * by its height on screen, 300 for the rate and 400 for the level, and gives an empty label when
 * there is none, so the tests can compare text without a null check.
 */
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Game.Tests;

public class MobileUtilsFPSCounterTests
{
    // The white line itself (a dark shadow copy sits just below it).
    static GuiLabel Line(Scene scene, float y) =>
        scene.Overlay.SingleOrDefault(l => l.Rect.Y == y && l.Color == Color.White) is { Text: not null } line ? line : new GuiLabel(default, "", 0, Color.White);

    [Theory]
    [InlineData(60, "FPS: 60")]
    [InlineData(24, "FPS: 24")]
    public void The_rate_line_is_empty_for_the_first_second_then_counts_frames_of_real_time(int rate, string shown)
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Scene.CreateObject("fps counter").AddComponent<MobileUtilsFPSCounter>();
        float dt = 1f / rate;
        // 0.95 s ends just before the first full second and the next 0.1 s passes it. The step is
        // 1 / rate, so the frames counted in a second equal the rate.
        w.Scene.StepSeconds(0.95f, dt);
        Assert.Equal("", Line(w.Scene, 300f).Text);   // nothing drawn yet
        w.Scene.StepSeconds(0.1f, dt);
        var line = Line(w.Scene, 300f);
        Assert.Equal(shown, line.Text);
        Assert.Equal((new ScreenRect(0f, 300f, 300f, 60f), 38, Color.White), (line.Rect, line.FontSize, line.Color));
    }

    [Fact]
    public void The_level_line_reads_1_until_the_stored_marker_first_changes()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Scene.CreateObject("fps counter").AddComponent<MobileUtilsFPSCounter>();
        w.Step();
        Assert.Equal("1", Line(w.Scene, 400f).Text);
        Assert.Equal(new ScreenRect(0f, 400f, 300f, 60f), Line(w.Scene, 400f).Rect);

        // Moves the stored marker on by one, which switches the line from the bare "1" to the long
        // text.
        DataStorage.Instance.SetCurrentLevel();
        w.Step();
        Assert.Equal("CURRENT LEVEL 2", Line(w.Scene, 400f).Text);
        DataStorage.Instance.SetCurrentLevel();
        w.Step();
        Assert.Equal("CURRENT LEVEL 3", Line(w.Scene, 400f).Text);
    }
}
