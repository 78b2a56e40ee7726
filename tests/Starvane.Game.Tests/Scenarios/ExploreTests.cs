/*
 * Flies the shipped world for 40 simulated seconds with no steering and writes a line to the test
 * output whenever the run's state, level, pills, ship tag or speed changes, then the log; it
 * asserts nothing, so only an exception fails it.
 */
using Starvane.Core;
using Starvane.Engine;
using Xunit.Abstractions;

namespace Starvane.Game.Tests;

public class ExploreTests
{
    readonly ITestOutputHelper _out;
    public ExploreTests(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void Timeline()
    {
        using var w = new TestWorld();
        w.Step();
        w.Game.Play();
        var last = "";
        for (int f = 0; f < 60 * 40; f++)
        {
            w.Step();
            var lvl = w.Game.currentLevel;
            var now = $"state {w.Game.GetGameState()} level {w.Game.GetCurrentLevel()} pills {w.Game.GetCollectedPills()} tag {w.ShipBase.Tag} speed {lvl?.parallaxSpeed}";
            if (now != last) { _out.WriteLine($"t={f / 60f:0.00} y={lvl?.Transform.Position.Y:0.00} {now}"); last = now; }
        }
        foreach (var l in w.Scene.Log.Lines) if (!l.Text.StartsWith("Resource")) _out.WriteLine(l.Text);
    }
}
