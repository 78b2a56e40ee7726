/*
 * Runs the notice banner inside a whole game with house ads, reading what is on screen through
 * ShownText and what is held through Queue. The constructor builds the game and turns RunGoals
 * off, so that a run's own notices do not mix with those a test posts. PlayARun takes the game
 * from the hub into a run, while Begin and End start and lift one kind of hold and belong together
 * with the same value. Time is counted in world steps, sixty to a second, so a test can check a
 * notice just before and just after its time is up.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Goals.Notices;
using Starvane.Menus.Pause;
using Starvane.SceneContent;
using Starvane.Services;

namespace Starvane.Game.Tests.Goals.Notices;

/// <summary>
/// The notice banner in the whole game with house ads: where it stands, and that whatever holds
/// the game (a run's pause, the window losing focus or going to the taskbar, an ad) neither loses
/// a notice nor cuts it short nor shows two at once.
/// </summary>
public sealed class NoticeBannerTests : IDisposable
{
    readonly HouseAdGame _house = new("{}");
    readonly TestWorld _w;
    readonly GameScene _game;

    public NoticeBannerTests()
    {
        _w = _house.World;
        _game = _house.Game;
        // The run's own notices (levels, hints) keep out of these tests' way.
        Banner.GetComponent<RunGoals>()!.Enabled = false;
    }

    public void Dispose() => _house.Dispose();

    public enum Hold { RunPaused, FocusLost, Minimised, Interstitial }

    NoticeBanner Banner => NoticeBanner.Instance;
    GameController Game => _w.Game;
    HouseAdPlayer Ads => HouseAdPlayer.For(_w.Scene);
    MenuPause Pause => _w.Scene.RootTransforms.Select(t => t.GameObject.GetComponentInChildren<MenuPause>()).First(p => p is not null)!;

    /// <summary>
    /// Rounds to whole steps: 1.9 s is 114 frames and 0.2 s is 12.
    /// </summary>
    void Frames(float seconds) => _w.Step((int)MathF.Round(seconds * 60));

    /// <summary>
    /// The level arrives some frames after the tap, so this steps until there is one, for 600
    /// frames (ten seconds) at most. A run that does not start then fails at the assert instead of
    /// looping on.
    /// </summary>
    void PlayARun()
    {
        Taps.Tap(_w.Scene, _game.Hub.play!);
        for (int i = 0; i < 600 && Game.currentLevel is null; i++) _w.Step();
        Assert.Equal(GameState.STARTED, Game.GetGameState());
    }

    /// <summary>
    /// The last step lets the game take in the hold before the test posts or measures anything.
    /// </summary>
    void Begin(Hold hold)
    {
        switch (hold)
        {
            case Hold.RunPaused: Taps.Key(_w.Scene, KeyCode.Escape); break;
            case Hold.FocusLost: _w.Scene.SetApplicationFocus(false); break;
            case Hold.Minimised: _w.Scene.SetApplicationPaused(true); break;
            case Hold.Interstitial: Assert.True(AddManager.Instance.IsInterstialVideoReadyShow()); break;
        }
        _w.Step();
    }

    void End(Hold hold)
    {
        switch (hold)
        {
            case Hold.RunPaused:
                Taps.Key(_w.Scene, KeyCode.Enter);
                // The 3-2-1 holds the run still too: the notice waits through it.
                Frames(2.9f);
                // 2.9 s stops just short of the three-second count; the loop below then gives the
                // run up to one more second to leave PAUSED.
                Assert.Null(Banner.ShownText);
                for (int i = 0; i < 60 && Game.GetGameState() == GameState.PAUSED; i++) _w.Step();
                Assert.Equal(GameState.STARTED, Game.GetGameState());
                break;
            case Hold.FocusLost: _w.Scene.SetApplicationFocus(true); _w.Step(); break;
            case Hold.Minimised: _w.Scene.SetApplicationPaused(false); _w.Step(); break;
            case Hold.Interstitial:
                // Its close shows after three seconds; the ad would end by itself after six.
                Taps.Tap(_w.Scene, Ads.CloseScreenPosition);
                Assert.False(Ads.IsShowing);
                break;
        }
    }

    [Theory]
    [InlineData(Hold.RunPaused)]
    [InlineData(Hold.FocusLost)]
    [InlineData(Hold.Minimised)]
    [InlineData(Hold.Interstitial)]
    public void A_notice_broken_into_by_a_hold_waits_hidden_and_comes_back_whole_and_the_others_follow_one_by_one(Hold hold)
    {
        // The run's pause needs a run to pause; the other holds are tried in the hub.
        if (hold == Hold.RunPaused) PlayARun();
        Banner.Show("first");
        Banner.Show("second");
        Frames(1f);
        Assert.Equal("first", Banner.ShownText);

        Begin(hold);
        Banner.Show("third");
        // Four seconds are twice a notice's usual time, so a clock still running under the hold
        // would have passed the first notice. They also fall between the ad's close at three
        // seconds and its own end at six.
        Frames(4f);
        Assert.Null(Banner.ShownText);
        Assert.Equal("first", Banner.Queue.Current!.Text);
        Assert.Equal(2, Banner.Queue.Waiting);

        End(hold);
        _w.Step();
        Assert.Equal("first", Banner.ShownText);
        // The first notice already had one second before the hold. Still up 1.9 s after it and
        // replaced by 2.1 s, it must have started its two seconds again from zero.
        Frames(1.9f);
        Assert.Equal("first", Banner.ShownText);
        Frames(0.2f);
        Assert.Equal("second", Banner.ShownText);
        Frames(2f);
        Assert.Equal("third", Banner.ShownText);
    }

    [Fact]
    public void The_banner_stands_under_the_score_plate_in_a_run_and_under_the_top_frame_in_the_hub_and_takes_no_press()
    {
        Banner.Show("hub");
        _w.Step();
        Assert.False(Banner.InRunBand);
        Assert.Equal(NoticeBanner.HubBandY, Banner.box!.AnchoredPosition.Y);
        Assert.All(Banner.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget));

        PlayARun();
        Assert.True(Banner.InRunBand);
        Assert.Equal(NoticeBanner.RunBandY, Banner.box.AnchoredPosition.Y);
        // Above the plate's band is the score; below it the track, whose top the ship never reaches.
        var banner = Banner.box.GetScreenRect();
        var ship = _w.Screen(0f, _w.World.Ship.GetComponent<Starvane.Ship.VerticalController>()!.maxYPosition + 1f);
        // Screen Y grows upwards here, so the banner's lower edge is compared with a point one
        // unit above the ship's highest position.
        Assert.True(banner.Y > ship.Y, $"banner bottom {banner.Y} is over the ship's highest reach {ship.Y}");
    }

    [Fact]
    public void A_run_notice_goes_with_its_run_and_a_plain_one_waits_for_the_hub()
    {
        PlayARun();
        Banner.Post(new Notice("Level 3") { RunOnly = true });
        Banner.Show("unlocked");
        _w.Step();
        Assert.Equal("Level 3", Banner.ShownText);

        Taps.Key(_w.Scene, KeyCode.Escape);
        Taps.Tap(_w.Scene, Pause.giveUp!);
        _w.Step(2);

        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        // Only a few frames have passed since "Level 3" came up, so its time was not over: the end
        // of the run took it away and let the next one in.
        Assert.Equal("unlocked", Banner.ShownText);
        Assert.False(Banner.InRunBand);
    }

    [Fact]
    public void A_banner_asked_for_before_the_menus_were_built_hands_its_notices_to_the_real_one()
    {
        using var w = new TestWorld();
        // Reading Instance before GameScene.Build gives a banner that the menus did not make. The
        // build replaces it, so the notice must be carried over or it would go with the old
        // banner.
        var bare = NoticeBanner.Instance;
        bare.Show("early");
        GameScene.Build(w.Scene, w.World);
        w.Step(2);

        Assert.NotSame(bare, NoticeBanner.Instance);
        Assert.NotNull(NoticeBanner.Instance.box);
        Assert.Equal("early", NoticeBanner.Instance.ShownText);
    }
}
