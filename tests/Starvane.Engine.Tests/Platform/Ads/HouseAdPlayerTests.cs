/*
 * Drives a HouseAdPlayer inside a real Scene, frame by frame, and checks what an open ad does to
 * the clock, sound and input of the game beneath it. xUnit builds a new instance for each test
 * case, so the constructor gives each its own scene, player and listener. A test opens an ad with
 * TryShow, moves time on through Seconds, Click or Step, then reads the player's state and the
 * callbacks the Listener wrote down. Input calls are followed by a step before their result is
 * read.
 */
using System.Numerics;
using Starvane.Engine.Tests.Audio;

namespace Starvane.Engine.Tests;

/// <summary>The house-ad panel over a running scene: the game stands still, goes quiet and hears no input until it closes.</summary>
public sealed class HouseAdPlayerTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// Writes each callback down as a word in call order, so comparing the whole list also catches
    /// a callback that came twice, too early or not at all.
    /// </summary>
    sealed class Listener : IHouseAdListener
    {
        public List<string> Heard { get; } = new();
        public void OnOpened() => Heard.Add("opened");
        public void OnClicked() => Heard.Add("clicked");
        public void OnRewarded() => Heard.Add("rewarded");
        public void OnClosed(bool watchedToEnd) => Heard.Add(watchedToEnd ? "closed at end" : "closed early");
    }

    readonly Scene _scene = new(new SceneOptions { EchoLog = false });
    readonly HouseAdPlayer _player;
    readonly Listener _listener = new();

    public HouseAdPlayerTests()
    {
        _player = HouseAdPlayer.For(_scene);
        // The waits in the tests are worked out from these lengths: an interstitial may be closed
        // from 2 s and ends at 4 s, and a reward is due at 5 s.
        _player.Timings = new HouseAdTimings(RewardedSeconds: 5, InterstitialSeconds: 4, InterstitialCloseAfterSeconds: 2);
        _scene.Step(Dt);
    }

    /// <summary>
    /// Rounds to whole frames, since dividing by a float Dt can land just under the integer and a
    /// plain cast would lose a frame: 1.1 s gives 66 frames.
    /// </summary>
    void Seconds(float s) => _scene.StepFrames((int)MathF.Round(s / Dt), Dt);

    /// <summary>
    /// Press and release get a step each, so a click spends two frames of the ad's time.
    /// </summary>
    void Click(Vector2 at)
    {
        _scene.Input.PointerDown(at);
        _scene.Step(Dt);
        _scene.Input.PointerUp(at);
        _scene.Step(Dt);
    }

    [Fact]
    public void The_game_keeps_its_pace_and_its_sound_back_only_when_the_ad_closes()
    {
        var backend = new RecordingAudioBackend();
        _scene.Audio.Backend = backend;
        var music = _scene.CreateObject("music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("music", 30f, filePath: "music.ogg");
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        _scene.Clock.TimeScale = 0.5f;   // a slow-motion the game had going
        float before = _scene.Clock.GameTime;

        Assert.True(_player.TryShow(HouseAdKind.Interstitial, _listener));
        Seconds(3);

        Assert.Equal(before, _scene.Clock.GameTime);
        Assert.Equal(0f, _scene.Clock.DeltaTime);
        // The source's own 0.5 is played at a fifth while the ad is up.
        Assert.Equal("volume 1 0.1", backend.Calls[^1]);
        Assert.True(music.IsPlaying);   // ducked, not stopped

        // 3 s and 1.1 s make 4.1 s, past the 4 s end, so the ad closes with no input. The scale
        // must return to the game's 0.5, not to 1.
        Seconds(1.1f);
        Assert.Equal(new[] { "opened", "closed at end" }, _listener.Heard);
        Assert.Equal(0.5f, _scene.Clock.TimeScale);
        Assert.Equal("volume 1 0.5", backend.Calls[^1]);
    }

    [Fact]
    public void Input_goes_only_to_the_ad_and_a_press_held_when_it_opened_is_let_go_without_a_release()
    {
        var at = new Vector2(270, 300);
        _scene.Input.PointerDown(at);
        _scene.Step(Dt);
        Assert.True(_scene.Input.PointerHeld);

        _player.TryShow(HouseAdKind.Rewarded, _listener);
        _scene.Input.PointerUp(at);
        _scene.Step(Dt);
        Assert.False(_scene.Input.PointerHeld);
        Assert.False(_scene.Input.PointerReleasedThisFrame);
        Assert.Equal(new[] { "opened" }, _listener.Heard);   // that release was not a click on the ad

        // With the step above this makes 31 frames, about 0.52 s, just past the opening half
        // second in which the ad ignores input.
        Seconds(0.5f);
        _scene.Input.PointerDown(at);
        _scene.Input.KeyDown(KeyCode.Space);
        _scene.Step(Dt);
        Assert.False(_scene.Input.PointerPressedThisFrame);
        Assert.Equal(0, _scene.Input.TouchCount);
        Assert.False(_scene.Input.GetKeyDown(KeyCode.Space));
        _scene.Input.PointerUp(at);
        _scene.Input.KeyUp(KeyCode.Space);
        _scene.Step(Dt);
        Assert.Contains("clicked", _listener.Heard);   // a press on the ad's body is the ad's

        Click(_player.CloseScreenPosition);
        Assert.False(_player.IsShowing);
        // The same press that was hidden from the game above reaches it again once the ad is gone.
        _scene.Input.PointerDown(at);
        _scene.Step(Dt);
        Assert.True(_scene.Input.PointerPressedThisFrame);
    }

    /// <summary>
    /// The rows sit on either side of the limits: an interstitial at 1.0 s is short of its 2 s,
    /// while a rewarded ad can be closed from half a second on. At 4.9 s, one more step for Escape
    /// gives 4.92 s, still before the reward at 5 s, hence "closed early".
    /// </summary>
    [Theory]
    [InlineData(HouseAdKind.Interstitial, 1.0f, false, "")]
    [InlineData(HouseAdKind.Interstitial, 2.1f, true, "closed early")]
    [InlineData(HouseAdKind.Rewarded, 0.6f, true, "closed early")]
    [InlineData(HouseAdKind.Rewarded, 4.9f, true, "closed early")]
    public void The_close_control_and_escape_close_the_ad_once_allowed(HouseAdKind kind, float after, bool closes, string heard)
    {
        _player.TryShow(kind, _listener);
        Seconds(after);
        Assert.Equal(closes, _player.CloseVisible);

        _scene.Input.KeyDown(KeyCode.Escape);
        _scene.Step(Dt);
        _scene.Input.KeyUp(KeyCode.Escape);
        _scene.Step(Dt);

        Assert.Equal(!closes, _player.IsShowing);
        Assert.Equal(closes ? new[] { "opened", heard } : new[] { "opened" }, _listener.Heard);
        Assert.Equal(closes ? 1f : 0f, _scene.Clock.TimeScale);
    }

    [Fact]
    public void In_its_first_half_second_the_ad_takes_no_tap_no_close_and_no_escape()
    {
        _player.TryShow(HouseAdKind.Rewarded, _listener);
        Seconds(0.1f);
        Click(new Vector2(270, 300));
        Click(_player.CloseScreenPosition);
        _scene.Input.KeyDown(KeyCode.Escape);
        _scene.Step(Dt);
        _scene.Input.KeyUp(KeyCode.Escape);
        // 6 frames, two clicks of 2, one step for Escape and these 12 make 23 frames, about 0.38
        // s, so the next press still begins inside the half second. It is let go at about 0.7 s,
        // when a new press would count.
        Seconds(0.2f);
        // A press that began in that moment is not the ad's either, whenever it is let go.
        _scene.Input.PointerDown(_player.CloseScreenPosition);
        _scene.Step(Dt);
        Seconds(0.3f);
        _scene.Input.PointerUp(_player.CloseScreenPosition);
        _scene.Step(Dt);
        Assert.True(_player.IsShowing);
        Assert.Equal(new[] { "opened" }, _listener.Heard);

        Click(_player.CloseScreenPosition);
        Assert.False(_player.IsShowing);
        Assert.Equal(new[] { "opened", "closed early" }, _listener.Heard);
    }

    [Fact]
    public void A_rewarded_ad_pays_at_its_end_shows_it_and_closes_by_itself_soon_after()
    {
        _player.TryShow(HouseAdKind.Rewarded, _listener);
        Assert.Equal("REWARD IN 5", _player.Status);
        Seconds(2.5f);
        // 2.5 s remain and show as 3, so the countdown rounds up.
        Assert.Equal("REWARD IN 3", _player.Status);
        Assert.Equal(0.5f, _player.Progress, 1);

        // At 5.1 s the reward is paid but the ad is still open: the reward is heard before the
        // close, never together with it here.
        Seconds(2.6f);
        Assert.Equal(new[] { "opened", "rewarded" }, _listener.Heard);
        Assert.Equal("REWARD EARNED", _player.Status);

        Seconds((float)HouseAdTimings.RewardedLingerSeconds);
        Assert.Equal(new[] { "opened", "rewarded", "closed at end" }, _listener.Heard);
    }

    [Fact]
    public void One_ad_at_a_time()
    {
        Assert.True(_player.TryShow(HouseAdKind.Interstitial, _listener));
        var second = new Listener();
        Assert.False(_player.TryShow(HouseAdKind.Rewarded, second));
        Assert.Empty(second.Heard);
        Assert.Equal(HouseAdKind.Interstitial, _player.Kind);
    }

    // The panel's frame, plates, ring and close control: everything but the promoted ship.
    static Image[] Chrome(HouseAdPlayer player) =>
        player.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => !i.GameObject.Name.StartsWith("ship")).ToArray();

    [Fact]
    public void The_panel_wears_the_pictures_the_scene_gives_it_and_asks_for_none_of_its_own()
    {
        Assert.True(_player.TryShow(HouseAdKind.Interstitial, _listener));
        // Without art given to the scene the images still exist but hold no sprite, and the log
        // shows that no load was tried and missed.
        Assert.All(Chrome(_player), image => Assert.Null(image.Sprite));
        Assert.DoesNotContain(_scene.Log.Lines, line => line.Text.StartsWith("Resource not found", StringComparison.Ordinal));

        const string Picture = "[0]Starvane/[3]Menu/chart_dot";
        var scene = new Scene(new SceneOptions { EchoLog = false });
        // The art belongs to one scene, so a second scene is made and dressed before its player is
        // created.
        HouseAdArt.Use(scene, new HouseAdArt { Backdrop = Picture, Panel = Picture, Logo = Picture, Button = Picture, Ring = Picture, Dot = Picture, Close = Picture });
        var player = HouseAdPlayer.For(scene);
        scene.Step(Dt);
        Assert.True(player.TryShow(HouseAdKind.Interstitial, new Listener()));
        var dressed = Chrome(player).Where(i => i.GameObject.Name != "ink").ToArray();
        // 55 images once the "ship" and "ink" objects are left out; a picture added to or taken
        // from the panel changes this sum.
        Assert.Equal(1 + 1 + 1 + 1 + 1 + 48 + 1 + 1, dressed.Length);
        var expected = scene.Resources.Load<Sprite>(Picture);
        Assert.NotNull(expected);
        Assert.All(dressed, image => Assert.Same(expected, image.Sprite));
    }
}
