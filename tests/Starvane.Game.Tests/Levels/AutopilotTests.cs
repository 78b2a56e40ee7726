/*
 * Flies the shipped levels with the Autopilot to show that each can be finished, and flies one
 * without it to show that the pilot makes the difference. A test fixes the random millisecond,
 * builds the pilot, steps once, calls Play and then lets the pilot act before every step. The
 * loops stop at a crash, at the goal or at a frame limit, and the asserts afterwards tell which it
 * was.
 */
using Starvane.Core;
using Starvane.Diagnostics;

namespace Starvane.Game.Tests.LevelChecks;

public class AutopilotTests
{
    /// <summary>
    /// Every level is listed twice, once for each side wall being live first.
    /// </summary>
    public static TheoryData<int, bool> LevelsAndFirstSides()
    {
        var data = new TheoryData<int, bool>();
        for (int i = 0; i < ShippedLevels.All.Count; i++)
        {
            data.Add(i, false);
            data.Add(i, true);
        }
        return data;
    }

    [Fact]
    public void Left_alone_the_ship_crashes_in_the_last_level()
    {
        // The same flight with nobody at the controls: the pilot is what gets the ship through.
        var level = ShippedLevels.All[^1];
        using var world = new TestWorld(new[] { level });
        world.Step();
        world.Game.Play();
        // The time to fly the whole level at its own speed, and five seconds more.
        world.StepSeconds(level.length / level.speed + 5f);
        Assert.Equal(0, world.Game.GetCurrentLevel());
        Assert.False(world.World.Ship.Ship!.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(LevelsAndFirstSides))]
    public void The_autopilot_reaches_the_end_of_each_level_without_a_crash(int index, bool rightLiveFirst)
    {
        var level = ShippedLevels.All[index];
        int millisecond = ShippedLevels.MillisecondFor(rightLiveFirst);
        using var world = new TestWorld(new[] { level });
        // Set before the first step and before Play, so that the chosen side is already decided
        // when the run begins.
        world.Scene.Random.FixedMillisecond = millisecond;
        var pilot = new Autopilot(world.Scene, world.World);
        world.Step();
        world.Game.Play();
        // Allows for 20 units more than the level's length: 100 units at speed 4 give 120 / 4 * 60
        // = 1800 frames.
        int limit = (int)((level.length + 20f) / level.speed * 60f);
        int frame = 0;
        while (frame++ < limit && world.Game.GetCurrentLevel() == 0 && world.Game.GetGameState() == GameState.STARTED && world.World.Ship.Ship!.ActiveInHierarchy)
        {
            pilot.BeforeStep();
            world.Step();
        }
        string where = $"{level.name}: frame {frame}, level at {world.Game.currentLevel?.Transform.Position.Y:0.00}, ship x {world.ShipPosition.X:0.00}, jumps {pilot.Jumps}, slow-downs {pilot.SlowDowns}";
        Assert.True(world.World.Ship.Ship!.ActiveInHierarchy, "crashed: " + where);
        // The counter goes up as the level ends, so 1 means that level 0 was flown to its end.
        Assert.Equal(1, world.Game.GetCurrentLevel());
        Assert.True(world.Game.GetCollectedPills() >= 3, $"only {world.Game.GetCollectedPills()} pills: {where}");
    }

    [Fact]
    public void The_autopilot_flies_levels_0_to_20_in_one_run_with_the_walls_live_from_level_9()
    {
        int millisecond = ShippedLevels.MillisecondFor(rightLive: true);
        using var world = new TestWorld();
        world.Scene.Random.FixedMillisecond = millisecond;
        var pilot = new Autopilot(world.Scene, world.World);
        world.Step();
        world.Game.Play();
        // The limit is twenty minutes of frames; level 21 is reached once levels 0 to 20 are done.
        for (int frame = 0; frame < 60 * 60 * 20 && world.Game.GetCurrentLevel() < 21; frame++)
        {
            pilot.BeforeStep();
            world.Step();
            if (world.Game.GetGameState() != GameState.STARTED) break;
        }
        Assert.True(world.World.Walls.CollidersActive);
        Assert.Equal(GameState.STARTED, world.Game.GetGameState());
        Assert.Equal(21, world.Game.GetCurrentLevel());
    }
}
