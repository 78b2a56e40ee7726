/*
 * Plays whole runs and hub visits by taps, with house ads, and checks what an ad does to the game
 * behind it: a reward or a closed interstitial continues the run, a skipped rewarded ad ends it.
 * HouseAdGame builds the world and settles it on the hub, and the crash tests then go through
 * PlayAndCrash to reach the crash menu. The menus are reached through static instances, so the
 * properties look them up afresh at each use. Rewarded ads are set to four seconds, which the
 * waits in the tests are measured against.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.SceneContent;
using Starvane.Services;

namespace Starvane.Game.Tests;

/// <summary>The crash menu and the hub's cadence with the real advertising layer and house ads, played with presses.</summary>
public sealed class CrashMenuAdScenarioTests : IDisposable
{
    readonly HouseAdGame _house = new("{\"rewardedAdSeconds\":4}");
    readonly TestWorld _w;
    readonly GameScene _game;

    public CrashMenuAdScenarioTests()
    {
        _w = _house.World;
        _game = _house.Game;
    }

    public void Dispose() => _house.Dispose();

    HouseAdPlayer Player => HouseAdPlayer.For(_w.Scene);
    MenuMainCollideWithEnemy CrashMenu => MenuMainCollideWithEnemy.Instance;
    GameController Game => _w.Game;
    LogRecord Log => _w.Scene.Log;

    /// <summary>
    /// Turns seconds into frames at 60 a second. Rounding matters because a product such as 0.45 *
    /// 60 may fall just under 27, and a plain cast would then lose a frame.
    /// </summary>
    void Frames(float seconds) => _w.Step((int)MathF.Round(seconds * 60));

    void Click(Vector2 at) => Taps.Tap(_w.Scene, at);

    void Click(Component control) => Taps.Tap(_w.Scene, control);

    /// <summary>
    /// Leaves the crash menu open for half a second, with its countdown already running. The
    /// obstacle is laid over the ship, so the crash does not depend on the level's layout; the menu
    /// then gets up to 600 frames, ten seconds, to appear.
    /// </summary>
    void PlayAndCrash()
    {
        Click(_game.Hub.play!);
        Frames(2);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        _w.AreaOverShip(Tags.Obstacle);
        for (int i = 0; i < 600 && !(StackManager.Instance.CollideWithEnemyMenu?.ActiveSelf ?? false); i++) _w.Step();
        Assert.True(StackManager.Instance.CollideWithEnemyMenu!.ActiveSelf, "no crash menu");
        Frames(0.5f);
    }

    [Fact]
    public void A_continue_earned_by_a_rewarded_ad_resumes_the_run_at_the_crash_point_once_the_ad_is_gone()
    {
        PlayAndCrash();
        int levelIndex = Game.GetCurrentLevel();
        int seconds = Game.GetTime();

        Click(CrashMenu.showAddvertisment!);
        Assert.True(Player.IsShowing);
        Assert.Equal(HouseAdKind.Rewarded, Player.Kind);
        Assert.Contains("show rewarded advertisement", Log.Lines.Select(l => l.Text));

        // Three seconds of a four-second ad bring no reward yet; the 1.2 s that follow pass the
        // four-second mark, so the reward is in the log while the ad may still be on screen.
        Frames(3);   // part way: the run and the crash menu wait behind the ad
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, Game.GetGameState());
        Assert.False(CrashMenu.Answered);
        Frames(1.2f);
        Assert.Contains("Reward action", Log.Lines.Select(l => l.Text));
        // The continue has put the level back to its recovery point; behind the ad it stays there.
        var level = Game.currentLevel!.Transform;
        float resumeY = level.Position.Y;
        while (Player.IsShowing) _w.Step();
        // Exact equality is meant: a single frame of track movement behind the ad would change the
        // height.
        Assert.Equal(resumeY, level.Position.Y);
        Assert.Equal((levelIndex, seconds), (Game.GetCurrentLevel(), Game.GetTime()));

        _w.Step();
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Assert.False(StackManager.Instance.CollideWithEnemyMenu!.ActiveSelf);
        Assert.Equal(1, _game.Hub.continueCount);
        Frames(1);
        Assert.True(level.Position.Y < resumeY, "the run did not go on");
        Assert.Equal(1, Log.Count("Reward action"));
    }

    [Fact]
    public void The_countdown_stands_still_while_the_ad_covers_it_and_a_skipped_ad_ends_the_run_once()
    {
        PlayAndCrash();
        Click(CrashMenu.showAddvertisment!);
        Frames(2);
        Assert.True(Player.IsShowing);
        // The countdown is held by setting its animator's speed to 0, so the assertion also
        // requires that it is an Animator.
        Assert.Equal(0f, Assert.IsType<Animator>(CrashMenu.Countdown).Speed);

        Click(Player.CloseScreenPosition);
        Assert.False(Player.IsShowing);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, Game.GetGameState());
        Frames(0.5f);

        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.Equal(1, Log.Count("Skip action"));
        Assert.Equal(1, Log.Count("Game Over save score"));
        // Ten more seconds would let a countdown that was still alive end the run a second time,
        // which would show as a second saved score.
        Frames(10);
        Assert.Equal(1, Log.Count("Game Over save score"));
        Assert.False(Player.IsShowing);
    }

    [Fact]
    public void With_no_rewarded_video_the_continue_waits_for_the_interstitial_to_close()
    {
        // The rewarded ad already loaded on the first network is dropped as well as the network
        // replaced, and the second network's loaded flag is cleared. Otherwise an ad fetched
        // during start-up would still be offered.
        PlayAndCrash();
        // Nothing rewarded on either network, an interstitial on the first.
        _w.Scene.Services.PrimaryAds = new NoAdNetwork();
        var primary = AddManager.Instance.primaryAdManager!;
        primary.RewardedAd = null;
        AddManager.Instance.secondaryAdManager!.IsRewardedAddLoad = false;

        Click(CrashMenu.showAddvertisment!);
        Assert.True(Player.IsShowing);
        Assert.Equal(HouseAdKind.Interstitial, Player.Kind);
        Frames(4);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, Game.GetGameState());

        Click(Player.CloseScreenPosition);
        _w.Step();
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Assert.Equal(1, _game.Hub.continueCount);
    }

    [Fact]
    public void Closing_sub_screens_brings_an_interstitial_on_every_second_or_third_close_half_a_second_later()
    {
        var closesBetween = new List<int>();
        int closes = 0;
        for (int n = 0; n < 9; n++)
        {
            Click(_game.Hub.settings!);
            Frames(1.5f);
            Click(_game.Hub.backButtonImage!);
            closes++;
            // The two waits lie on either side of the half-second delay: 27 frames after the tap
            // no ad may show, and 6 frames later, at about 0.55 s, it does if this close was due
            // one.
            Frames(0.45f);
            Assert.False(Player.IsShowing);
            Frames(0.1f);
            if (!Player.IsShowing) continue;
            closesBetween.Add(closes);
            closes = 0;
            Assert.Equal(HouseAdKind.Interstitial, Player.Kind);
            Frames(1);
            Click(_game.Hub.settings!);   // the hub hears nothing while the ad is up
            Assert.False(StackManager.Instance.SettingsMenu?.ActiveSelf ?? false);
            while (Player.IsShowing) _w.Step();
            Frames(0.5f);
        }
        // Nine closes with at most three to an ad give at least three ads, so a smaller count
        // means the cadence is too slow.
        Assert.True(closesBetween.Count >= 3, $"interstitials after {string.Join(", ", closesBetween)} closes");
        Assert.All(closesBetween, c => Assert.InRange(c, 2, 3));
    }
}
