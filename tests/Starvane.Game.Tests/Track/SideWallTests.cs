/*
 * Tests the deadly side walls: the level they start at, their half-second warning and their colour
 * pulse. Each test plays an empty level and either builds a level by index or calls ActivateSides
 * itself. During the warning the wall colliders are solid; afterwards they are triggers, and a
 * ship touching one crashes, which the tests read as "Vibrate" in the log.
 */
using System.Numerics;
using Starvane.Engine;

namespace Starvane.Game.Tests;

public class SideWallTests
{
    static void ToWall(TestWorld w)
    {
        w.Drag(new Vector2(0f, -2f), new Vector2(0.45f, 0f), 6);
        w.Step();
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void Walls_are_deadly_from_level_index_9(int levelIndex, bool crashes)
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        w.Game.currentLevelIndex = levelIndex;
        w.Game.CreateCurrentLevelAndSetTheme(levelIndex);
        // Outlasts the half-second warning, so walls that are on can already kill when the ship
        // arrives.
        w.StepSeconds(0.6f);
        ToWall(w);

        Assert.Equal(crashes, w.Scene.Log.Contains("Vibrate"));
        Assert.Equal(crashes, w.World.Walls.CollidersActive);
    }

    [Fact]
    public void Walls_are_harmless_for_their_first_half_second()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        w.World.Walls.ActivateSides(true);
        ToWall(w);
        Assert.False(w.Scene.Log.Contains("Vibrate"));
        // Waits out the rest of the warning. The ship is already at the wall, so it crashes
        // without steering again.
        w.StepSeconds(0.4f);
        Assert.True(w.Scene.Log.Contains("Vibrate"));
    }

    [Fact]
    public void Game_over_inside_the_warning_leaves_the_walls_solid_and_still()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var walls = w.World.Walls;
        walls.ActivateSides(true);
        w.StepSeconds(0.2f);
        w.Game.GameOver();
        // Runs well past the point where the warning would have made the walls triggers.
        w.StepSeconds(1f);

        foreach (var box in w.Scene.FindObjectsOfType<BoxCollider2D>())
            if (box.CompareTag("side")) Assert.False(box.IsTrigger);
        var colour = walls.CurrentColor;
        // At 1.2 s a running pulse would be at the start of its 0.6 s cycle, and 0.5 s later at
        // another colour, so equality means it stopped.
        w.StepSeconds(0.5f);
        Assert.Equal(colour, walls.CurrentColor);
    }

    [Fact]
    public void Switching_on_again_keeps_the_warning_already_running()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var walls = w.World.Walls;
        walls.ActivateSides(true);
        w.StepSeconds(0.3f);
        walls.ActivateSides(true);
        // 0.55 s after the first call but only 0.25 s after the second, so a restarted warning
        // would leave the walls solid.
        w.StepSeconds(0.25f);
        foreach (var box in w.Scene.FindObjectsOfType<BoxCollider2D>())
            if (box.CompareTag("side")) Assert.True(box.IsTrigger);
    }

    [Fact]
    public void The_pulse_runs_between_the_two_colours_in_three_tenths_each_way()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var walls = w.World.Walls;
        var off = new Color(0f, 0f, 1f, 1f);
        var on = new Color(1f, 0f, 0f, 1f);
        walls.SetColors(off, on);
        walls.ActivateSides(true);
        Assert.Equal(off, walls.CurrentColor);
        w.StepSeconds(0.3f);
        Assert.Equal(on, walls.CurrentColor);
        w.StepSeconds(0.3f);
        Assert.Equal(off, walls.CurrentColor, new ColorTolerance());
    }

    [Fact]
    public void A_new_levels_colours_mid_pulse_paint_the_inactive_one_and_the_pulse_heads_for_the_new_active_one()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var walls = w.World.Walls;
        walls.SetColors(new Color(0f, 0f, 1f, 1f), new Color(1f, 0f, 0f, 1f));
        walls.ActivateSides(true);
        // Stops halfway through the first 0.3 s leg.
        w.StepSeconds(0.15f);

        var off = new Color(0f, 1f, 0f, 1f);
        var on = new Color(1f, 1f, 1f, 1f);
        walls.SetColors(off, on);
        Assert.Equal(off, walls.CurrentColor);
        bool reachedOn = false, backOff = false;
        // 36 frames are 0.6 s, one full pulse there and back.
        for (int frame = 0; frame < 36; frame++)
        {
            w.Step();
            reachedOn |= walls.CurrentColor == on;
            // Counts only after the active colour was seen, since the walls already start this
            // loop painted in the inactive one.
            backOff |= reachedOn && walls.CurrentColor == off;
        }
        Assert.True(reachedOn);
        Assert.True(backOff);
    }

    sealed class ColorTolerance : IEqualityComparer<Color>
    {
        /// <summary>
        /// One frame is about 0.056 of a 0.3 s leg, so 0.07 forgives a frame of drift. Green is
        /// left out, as both colours have none.
        /// </summary>
        public bool Equals(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.07f && MathF.Abs(a.b - b.b) < 0.07f;
        /// <summary>
        /// Colours that count as equal can differ in value, so they must all share one hash.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
