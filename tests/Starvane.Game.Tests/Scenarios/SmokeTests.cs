/*
 * Plays the shipped world for a minute without steering and fails on any logged error except a
 * missing resource.
 */
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void Shipped_world_plays_a_minute_without_errors()
    {
        using var w = new TestWorld();
        w.Step();
        w.Game.Play();
        w.StepSeconds(60);
        var errors = w.Scene.Log.Lines.Where(l => l.Level == LogLevel.Error && !l.Text.StartsWith("Resource not found")).Select(l => l.Text).ToArray();
        Assert.Empty(errors);
        // The run must have passed the first level or left STARTED, so one that merely stands
        // still fails.
        Assert.True(w.Game.GetCurrentLevel() > 0 || w.Game.GetGameState() != GameState.STARTED, $"level {w.Game.GetCurrentLevel()} state {w.Game.GetGameState()} time {w.Game.GetTime()} pills {w.Game.GetCollectedPills()}");
    }
}
