/*
 * Checks that state from one run or crash does not leak into what follows: delayed ship resets,
 * levels built while the crash menu is open, light brightness and background colours. Run starts a
 * world with the wanted number of identical levels, and CrashAndGiveUp takes a run through its
 * crash to game over. Tests then restart or continue and step past the moment when a leftover
 * timer would have acted. Positions are set by hand so that a late reset would show as a jump.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Game.Tests;

/// <summary>What one run leaves behind for the next: pending resets, levels built during a crash, glows and colours.</summary>
public class RunRestartTests
{
    static TestWorld Run(int levels = 1)
    {
        var files = new Starvane.World.LevelFile[levels];
        for (int i = 0; i < levels; i++) files[i] = Levels.Make(1.5f, 300f);
        var w = new TestWorld(files);
        w.Play();
        return w;
    }

    /// <summary>
    /// The crash state arrives some steps after the collision, so the helper steps until it is
    /// there before ending the run. The loop has no limit: if the state is never reached, the test
    /// hangs.
    /// </summary>
    static void CrashAndGiveUp(TestWorld w)
    {
        w.Game.CollisionWithEnemy();
        while (w.Game.GetGameState() != GameState.COLIDE_WITH_ENEMY) w.Step();
        w.Game.GameOver();
    }

    [Fact]
    public void A_quick_restart_after_a_crash_leaves_the_new_ship_where_it_flies()
    {
        using var w = Run();
        CrashAndGiveUp(w);
        w.Play();
        // Mid-jump in the new run when the last crash's reset (explosion + 0.3 s) comes due.
        var ship = w.World.Ship.Transform;
        // A height of -1.5 differs from the resting height of -3, so a reset left over from the
        // crash would be noticed.
        ship.Position = new Vector3(0f, -1.5f, 0f);
        w.StepSeconds(1.5f);
        Assert.Equal(-1.5f, ship.Position.Y, 3);
    }

    [Fact]
    public void A_continue_inside_the_explosion_rests_the_ship_at_once_and_nothing_snaps_it_later()
    {
        using var w = Run();
        w.Game.CollisionWithEnemy();
        while (w.Game.GetGameState() != GameState.COLIDE_WITH_ENEMY) w.Step();
        w.World.Ship.Transform.Position = new Vector3(0f, -1f, 0f);
        w.Game.ContinueGame();
        // The continue itself must put the ship at -3, with no step in between. The move to -2
        // afterwards would then reveal a second, delayed reset.
        Assert.Equal(-3f, w.World.Ship.Transform.Position.Y, 3);

        w.World.Ship.Transform.Position = new Vector3(0f, -2f, 0f);
        w.StepSeconds(1.5f);
        Assert.Equal(-2f, w.World.Ship.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_continue_after_the_next_level_was_built_behind_the_crash_menu_starts_that_level_from_its_beginning()
    {
        using var w = Run(levels: 2);
        w.Game.currentLevelIndex = 9;
        w.Game.ChangeLevel();
        w.StepSeconds(0.5f);
        var old = w.Game.currentLevel!;
        w.Game.CollisionWithEnemy();   // a side wall, with the ship still in the rush
        // The level change is due 2 s after ChangeLevel, which is 1.5 s after this crash; waiting
        // 2 s lets it happen behind the menu.
        w.StepSeconds(2f);
        Assert.NotSame(old, w.Game.currentLevel);

        w.Game.ContinueGame();
        // The crash point belonged to the old level, so the usual half-ship offset does not apply
        // and the new level stands at its starting height of 6.
        Assert.Equal(6f, w.Game.currentLevel!.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_ship_lights_shine_as_built_again_once_the_portal_rush_is_over()
    {
        using var w = Run();
        var lights = w.World.Ship.LightsController!.lights!;
        float built = lights.GlowBrightness;
        w.Game.ShowPortalTransition();
        Assert.Equal(1.0f, lights.GlowBrightness);

        w.Game.ChangeLevel();
        // The rush ends when the next level is built, 2 s after the change, so the brightness is
        // read just after that.
        w.StepSeconds(2.1f);
        Assert.Equal(built, lights.GlowBrightness);
        Assert.Equal(1.6f, built);
    }

    [Fact]
    public void A_new_run_after_a_crash_on_level_2_wears_the_first_level_colours()
    {
        using var w = Run(levels: 3);
        w.StepSeconds(3f);
        var layer = w.World.Backgrounds[0].Layers[0].GameObject.GetComponent<SpriteRenderer>()!.Material;
        var first = layer.Color;
        w.Game.ChangeLevel();
        // The first change needs its full two seconds before the second is asked for. The 4 s
        // after the second cover its build and leave time for the background to recolour.
        w.StepSeconds(2.1f);
        w.Game.ChangeLevel();
        w.StepSeconds(4f);
        Assert.NotEqual(first, layer.Color);

        CrashAndGiveUp(w);
        w.Play();
        w.StepSeconds(2f);
        Assert.Equal(first, layer.Color);
    }
}
