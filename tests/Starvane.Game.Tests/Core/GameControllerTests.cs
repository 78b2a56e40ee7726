/*
 * Exercises the game controller over simulated time: the stopwatch, level speeds, slow-downs,
 * crashes and continues, level changes and the portal rush. Tests start a run in a TestWorld, call
 * the controller or send a double tap, then step the clock to just before and just after a moment
 * when something is due. Level speed and the glow outline of the ship's body serve as the visible
 * signs of state. The waits are therefore tied to the game's delays, and changing a delay means
 * recalculating them.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Rewards;
using Starvane.Progress;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Game.Tests;

public class GameControllerTests
{
    const float BaseSpeed = 1.5f;

    static TestWorld Run(params LevelChild[] children)
    {
        var w = new TestWorld(new[] { Levels.Make(BaseSpeed, 300f, children) });
        w.Play();
        return w;
    }

    static float LevelSpeed(TestWorld w) => w.Game.currentLevel!.parallaxSpeed;

    /// <summary>
    /// Stands for the armour in the slow-down tests: an outline of 6 means the glow is on, 0 means
    /// it is off.
    /// </summary>
    static int BodyOutline(TestWorld w) =>
        w.World.Ship.LightsController!.ShipBodySprite!.GameObject.GetComponent<SpriteGlow>()!.OutlineWidth;

    [Fact]
    public void At_start_up_nothing_runs()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Step(120);
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        Assert.Null(w.Game.currentLevel);
        Assert.Empty(w.Scene.FindObjectsOfType<MovePlatformWithObstacles>());
    }

    [Fact]
    public void The_stopwatch_starts_at_one_second_and_counts_whole_seconds()
    {
        using var w = Run();
        Assert.Equal(1, w.Game.GetTime());
        // One second at the start plus two whole seconds elapsed gives 3; the remaining half
        // second is not counted.
        w.StepSeconds(2.5f);
        Assert.Equal(3, w.Game.GetTime());
        w.Game.GameOver();
        w.Game.Play();
        Assert.Equal(1, w.Game.GetTime());
    }

    [Fact]
    public void A_level_built_at_index_5_runs_at_its_base_speed_plus_0_1()
    {
        using var w = Run();
        w.Game.currentLevelIndex = 5;
        w.Game.CreateCurrentLevelAndSetTheme(5);
        // Index 5 adds 0.1 to 1.5, giving 1.6. Together with the 0.02 expected at index 1 further
        // down, that is 0.02 per level index. Backgrounds get the same addition on top of their
        // own Speed.
        Assert.Equal(BaseSpeed + 0.1f, LevelSpeed(w), 4);
        foreach (var layer in w.World.Backgrounds) Assert.Equal(layer.Speed + 0.1f, layer.parallaxSpeed, 4);
    }

    [Fact]
    public void Double_tap_slows_the_level_for_two_seconds_with_the_armour_blinking_at_the_end()
    {
        using var w = Run();
        w.DoubleTap();
        Assert.Equal(0.1f, LevelSpeed(w));
        Assert.Equal(6, BodyOutline(w));

        // The samples fall at 1.45, 1.65, 1.85 and 2.05 s after the tap: glow on, off, on, and off
        // for good. The speed is still 0.1 at 1.85 s, so the first dark phase is a blink and not
        // the end of the slow-down.
        w.StepSeconds(1.45f);
        Assert.Equal(6, BodyOutline(w));
        w.StepSeconds(0.2f);
        Assert.Equal(0, BodyOutline(w));
        w.StepSeconds(0.2f);
        Assert.Equal(6, BodyOutline(w));
        Assert.Equal(0.1f, LevelSpeed(w));
        w.StepSeconds(0.2f);
        Assert.Equal(0, BodyOutline(w));
        Assert.Equal(BaseSpeed, LevelSpeed(w));
        Assert.False(w.Game.isPlatformStoped);
    }

    [Fact]
    public void A_second_double_tap_ends_the_slow_down_and_a_third_starts_a_new_one()
    {
        using var w = Run();
        w.DoubleTap();
        w.StepSeconds(1f);
        w.DoubleTap();
        Assert.Equal(BaseSpeed, LevelSpeed(w));
        Assert.Equal(0, BodyOutline(w));

        w.StepSeconds(0.5f);
        w.DoubleTap();
        Assert.Equal(0.1f, LevelSpeed(w));
        // The first slow-down would have run out 2 s after its tap, which is 0.5 s into this one.
        // Still crawling at 1.5 s shows that the cancelled timer no longer acts; the last check
        // comes 2.1 s after the new tap.
        w.StepSeconds(1.5f);
        Assert.Equal(0.1f, LevelSpeed(w));
        w.StepSeconds(0.6f);
        Assert.Equal(BaseSpeed, LevelSpeed(w));
    }

    [Fact]
    public void A_double_tap_in_the_portal_rush_crawls_and_then_takes_the_normal_speed()
    {
        using var w = Run();
        w.Game.ShowPortalTransition();
        Assert.Equal(10f, LevelSpeed(w));
        w.DoubleTap();
        Assert.Equal(0.1f, LevelSpeed(w));
        // The rush speed of 10 is not resumed when the slow-down ends: the level drops to its base
        // speed although the portal transition came first.
        w.StepSeconds(2.1f);
        Assert.Equal(BaseSpeed, LevelSpeed(w));
    }

    [Fact]
    public void A_crash_in_a_slow_down_restores_the_speed_at_once_and_the_crash_state_follows_the_shake()
    {
        using var w = Run();
        w.DoubleTap();
        w.Game.CollisionWithEnemy();
        Assert.Equal(BaseSpeed, LevelSpeed(w));
        Assert.False(w.Game.isPlatformStoped);

        // The state is sampled at 0.35 s and 0.45 s after the collision, so the change to the
        // crash state must fall between the two. Speed and isPlatformStoped, by contrast, are
        // restored within the call itself.
        w.StepSeconds(0.35f);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        w.StepSeconds(0.1f);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, w.Game.GetGameState());
        float y = w.Game.currentLevel!.Transform.Position.Y;
        w.StepSeconds(1f);
        Assert.True(w.Game.currentLevel.Transform.Position.Y < y, "the level keeps moving while the crash menu is open");
    }

    [Fact]
    public void A_continue_puts_the_level_half_a_ship_above_the_crash_point()
    {
        using var w = Run();
        w.StepSeconds(1f);
        float y = w.Game.currentLevel!.Transform.Position.Y;
        float height = w.World.Ship.shipHeight;
        w.Game.CollisionWithEnemy();
        // The level goes on sliding down during this wait, so the expected position must come from
        // the y stored at the collision and not from where the level is when the player continues.
        w.StepSeconds(3f);

        w.Game.ContinueGame();
        Assert.Equal(y + height * 0.5f, w.Game.currentLevel.Transform.Position.Y, 3);
        Assert.Equal(1, w.Game.GetCrashCount());
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
    }

    [Fact]
    public void A_continue_resumes_at_the_crash_point_even_after_a_check_point()
    {
        using var w = Run(Levels.Child("check_point", 0f, 0f));
        // Brings the check point at the level's origin down onto the ship. Two seconds later the
        // level has moved on, so resuming at the check point would give a different height from
        // resuming at the crash.
        w.Game.currentLevel!.Transform.Position = new Vector3(0f, -3f, 0f);
        w.StepSeconds(2f);
        float y = w.Game.currentLevel.Transform.Position.Y;

        w.Game.CollisionWithEnemy();
        w.StepSeconds(3f);
        w.Game.ContinueGame();

        Assert.Equal(y + w.World.Ship.shipHeight * 0.5f, w.Game.currentLevel.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_run_hands_its_pills_over_as_a_pills_record()
    {
        using var w = Run();
        for (int i = 0; i < 7; i++) w.Game.CollectPill();
        var data = w.Game.GetLastCountableData();
        Assert.Equal(7, data.pills);
        Assert.Equal(RewardType.GEMS, data.rewardType);
        Assert.Equal(0, data.day);
    }

    [Fact]
    public void Ship_and_portal_colours_past_the_theme_table_wrap_round_it()
    {
        using var w = Run();
        var themes = LevelThemeManager.Instance.ColorStruct;
        // One past the length wraps to entry 1 in a table of two or more themes. Using Length
        // itself would give entry 0, which could not be told from a fallback to the first theme.
        int past = themes.Length + 1;
        w.Game.currentLevelIndex = past;

        w.Game.CollisionWithEnemy();
        w.StepSeconds(3f);
        // The continue and the portal transition come after the index was set, so both the ship
        // lights and the portal particles take their colour from the wrapped entry.
        w.Game.ContinueGame();
        w.Game.ShowPortalTransition();

        var expected = themes[past % themes.Length];
        Assert.Equal(expected.shipColor, w.World.Ship.LightsController!.LightsSprite!.Color);
        var portal = w.Scene.FindObjectOfType<PortalTransition>()!;
        Assert.Equal(expected.obstacleColor, portal.GetComponent<ParticleSystem>()!.StartColor);
    }

    [Fact]
    public void The_level_end_builds_the_next_level_two_seconds_later_and_counts_the_level()
    {
        using var w = Run();
        var first = w.Game.currentLevel!;
        w.Game.ChangeLevel();
        // The level is counted, in the controller and in storage, as soon as it ends, while its
        // successor is built later. During the gap the old level rushes at 10 and the ship carries
        // the recovery tag, with which obstacles do not crash it.
        Assert.Equal(1, w.Game.GetCurrentLevel());
        Assert.Equal(1, DataStorage.Instance.GetCurrentLevel());
        Assert.Equal(10f, first.parallaxSpeed);
        Assert.Equal("ship_recovery", w.ShipBase.Tag);

        // Samples at 1.95 s and 2.05 s enclose the two-second delay. The new level runs at index
        // 1, hence 1.5 + 0.02 = 1.52.
        w.StepSeconds(1.95f);
        Assert.Same(first, w.Game.currentLevel);
        w.StepSeconds(0.1f);
        Assert.NotSame(first, w.Game.currentLevel);
        Assert.False(first.IsAlive);
        Assert.Equal(BaseSpeed + 0.02f, LevelSpeed(w), 4);
        Assert.Equal("ship", w.ShipBase.Tag);
    }

    [Fact]
    public void Game_over_during_a_level_change_builds_no_level_afterwards()
    {
        using var w = Run();
        w.Game.ChangeLevel();
        w.StepSeconds(0.5f);
        w.Game.GameOver();
        // Waits well past the two seconds after which the pending level would have been built.
        w.StepSeconds(3f);

        Assert.Null(w.Game.currentLevel);
        Assert.Empty(w.Scene.FindObjectsOfType<MovePlatformWithObstacles>());
    }

    [Theory]
    [InlineData(false)]   // portal entered, level end still ahead
    [InlineData(true)]    // level end reached, next level pending
    public void Game_over_in_a_portal_rush_stops_the_portal_particles(bool levelEnd)
    {
        using var w = Run();
        if (levelEnd) w.Game.ChangeLevel();
        else w.Game.ShowPortalTransition();
        w.StepSeconds(0.2f);
        w.Game.GameOver();
        w.StepSeconds(3f);

        var portal = w.Scene.FindObjectOfType<PortalTransition>()!.GetComponent<ParticleSystem>()!;
        Assert.False(portal.IsPlaying);
    }

    [Fact]
    public void Past_the_theme_table_a_level_change_leaves_the_background_colours()
    {
        using var w = Run();
        var themes = LevelThemeManager.Instance.ColorStruct;
        // From the last theme, the first change moves the index to Length, just past the table.
        // The colour and log count are taken there, and the second change, to Length + 1, must
        // leave both as they were.
        w.Game.currentLevelIndex = themes.Length - 1;
        w.Game.ChangeLevel();
        w.StepSeconds(4f);
        var layer = w.World.Backgrounds[0];
        var colour = layer.Layers[0].GameObject.GetComponent<SpriteRenderer>()!.Material.Color;
        int changes = w.Scene.Log.Count("Set Side Color.");

        w.Game.ChangeLevel();
        w.StepSeconds(4f);
        Assert.Equal(colour, layer.Layers[0].GameObject.GetComponent<SpriteRenderer>()!.Material.Color);
        Assert.Equal(changes, w.Scene.Log.Count("Set Side Color."));
    }
}
