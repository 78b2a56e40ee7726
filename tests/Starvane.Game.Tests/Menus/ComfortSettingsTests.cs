/*
 * Drives the comfort settings through real presses in a ListeningHub and checks their effect in
 * captured audio, camera movement and bloom. The restart tests open one hub after another over the
 * same player folder; a hub is disposed before the next opens, so what the later one knows must
 * have come from that folder. The barrier test builds a bare scene instead and counts bolts over
 * simulated time. The controls test only opens and closes a panel, and needs no kept folder.
 */
using System.Numerics;
using Starvane.Audio;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Settings;
using Starvane.SceneContent;
using Starvane.Track;

namespace Starvane.Game.Tests;

/// <summary>The settings' comforts through the screen, heard and seen in the game, and kept over a restart.</summary>
public sealed class ComfortSettingsTests : IDisposable
{
    /// <summary>
    /// Shared by the hubs within one test and disposed after it, so settings survive a simulated
    /// restart but do not reach the next test.
    /// </summary>
    readonly TempFolder _player = new();

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Looked up anew at each use through StackManager.Instance, so after a restart it finds the
    /// current hub's screen and not one from a disposed hub.
    /// </summary>
    static MenuMainSettings Settings => StackManager.Instance.SettingsMenu!.GetComponent<MenuMainSettings>()!;

    static void OpenSettings(ListeningHub h)
    {
        h.Click(h.Hub.settings!.fill!);
        // The menu gets a second to open before it is checked; callers press its controls straight
        // afterwards.
        h.Frames(1f);
        Assert.True(Settings.GameObject.ActiveInHierarchy);
    }

    // A press and release on the slider's track at a share of its length from the left.
    static void SetSlider(ListeningHub h, Slider slider, float share)
    {
        var track = RectTransform.For(slider.FillRect!.Transform.Parent!.GameObject);
        // The layout is brought up to date before the screen rectangle is read, since the press
        // position is worked out from it. A share of 0.25 on a track 400 wide lands 100 from its
        // left edge.
        track.FindCanvas()!.UpdateLayout();
        var r = track.GetScreenRect();
        var at = new Vector2(r.X + r.Width * share, r.Y + r.Height * 0.5f);
        h.W.Input.PointerDown(at);
        // A step between press and release gives the game a frame in which the pointer is down.
        h.W.Step();
        h.W.Input.PointerUp(at);
        h.W.Step();
    }

    [Fact]
    public void The_volume_sliders_are_heard_and_kept_after_a_restart()
    {
        using (var h = new ListeningHub(userFolder: _player.FullPath))
        {
            h.Frames(3f);
            OpenSettings(h);
            SetSlider(h, Settings._musicVolume!, 0.25f);
            SetSlider(h, Settings._effectsVolume!, 0.5f);
            // The stored value is a whole percentage, so a quarter should be near 25; two either
            // way allows for where the press lands. The default of -1 makes a missing key fail.
            Assert.InRange(Preferences.GetInt("music_volume", -1), 23, 27);
            Assert.InRange(Preferences.GetInt("effects_volume", -1), 48, 52);
            h.Key(KeyCode.Escape);
            h.Frames(1f);
        }

        using var again = new ListeningHub(userFolder: _player.FullPath);
        var music = BackgroundMusic.Instance.MainAudioSource!;
        float musicVolume = AudioManager.Instance.GetMusicVolume(), effectsVolume = AudioManager.Instance.GetEffectsVolume();
        Assert.InRange(musicVolume, 0.23f, 0.27f);
        Assert.InRange(effectsVolume, 0.48f, 0.52f);
        // The volumes AudioManager reports must also be the ones set on the scene's buses,
        // otherwise the setting would be remembered but not applied.
        Assert.Equal((musicVolume, effectsVolume), (again.W.Scene.Pause.GetVolume(AudioBus.Music), again.W.Scene.Pause.GetVolume(AudioBus.Effects)));
        again.Frames(2f);
        // Marks the end of the stretch with music. Sound status is then switched off and a second
        // passes before the click, so that the later peak can be compared with the click clip
        // alone.
        long musicTo = again.Now;
        AudioManager.Instance.ToggleSoundStatus(false);
        again.Frames(1f);
        long click = again.Now;
        again.Click(again.Hub.statistics!.fill!);
        again.Frames(1f);
        var s = again.Listen();

        var clip = WavData.ReadMono(music.Clip!.FilePath!, AudioCapture.SampleRate);
        // The first second is left out of the comparison. The reference is the clip from the same
        // offset, wrapped round at its end as looping music is, and scaled by the game's own
        // MusicVolume. The only level difference left is the player's setting: at 0.25 about -12
        // dB.
        var played = new float[(int)musicTo - AudioCapture.SampleRate];
        for (int i = 0; i < played.Length; i++) played[i] = clip[(AudioCapture.SampleRate + i) % clip.Length] * AudioObjects.MusicVolume;
        double musicGain = Loudness.RmsDb(s.AsSpan(AudioCapture.SampleRate, played.Length)) - Loudness.RmsDb(played);
        Assert.InRange(musicGain, Loudness.Db(musicVolume) - 0.3, Loudness.Db(musicVolume) + 0.3);
        var clickClip = WavData.ReadMono(AudioManager.Instance.clickSound!.FilePath!, AudioCapture.SampleRate);
        double clickPeak = Loudness.PeakDb(s.AsSpan((int)click));
        // Adding decibels multiplies amplitudes, so the expected peak is the clip's own times 0.3
        // times the effects volume, about 0.15 at the half setting, within 0.3 dB.
        Assert.InRange(clickPeak, Loudness.PeakDb(clickClip) + Loudness.Db(0.3 * effectsVolume) - 0.3, Loudness.PeakDb(clickClip) + Loudness.Db(0.3 * effectsVolume) + 0.3);
    }

    [Fact]
    public void Reduce_flashing_keeps_the_camera_still_through_a_crash_halves_the_bloom_and_is_kept_after_a_restart()
    {
        (float Moved, int Frames) Crash(ListeningHub h)
        {
            h.Click(h.Hub.play!.fill!);
            h.Frames(2f);
            var camera = h.W.World.Camera.Transform;
            // The rest position is taken before the obstacle is laid over the ship, so that any
            // later offset counts as shake.
            var rest = camera.Position;
            var obstacle = h.W.AreaOverShip(Tags.Obstacle);
            float moved = 0f;
            int frames = 0;
            // Runs until the crash takes the game out of STARTED. The limit of 300 frames keeps a
            // crash that never registers from hanging the test.
            while (h.W.Game.GetGameState() == GameState.STARTED && frames < 300)
            {
                h.W.Step();
                frames++;
                // Keeps the largest offset, because a shaking camera can be back at rest in the
                // last frame.
                moved = MathF.Max(moved, Vector3.Distance(rest, camera.Position));
            }
            h.W.Scene.Destroy(obstacle);
            return (moved, frames);
        }

        int shakeFrames;
        using (var h = new ListeningHub(userFolder: _player.FullPath))
        {
            h.Frames(3f);
            var (moved, frames) = Crash(h);
            // This run is the control: without a visible shake here, the zero movement checked
            // later would prove nothing.
            Assert.True(moved > 0.05f, "the camera does not shake with flashing allowed");
            shakeFrames = frames;
        }
        // The option is switched on in a hub of its own and checked only in the next one, so the
        // crash below depends on the saved value.
        using (var h = new ListeningHub(userFolder: _player.FullPath))
        {
            h.Frames(3f);
            OpenSettings(h);
            h.Click(Settings._reduceFlashing!);
            Assert.Equal(1, Preferences.GetInt(ComfortSettings.REDUCE_FLASHING_KEY, 0));
            h.Key(KeyCode.Escape);
            h.Frames(1f);
        }

        using var again = new ListeningHub(userFolder: _player.FullPath);
        again.Frames(3f);
        Assert.True(ComfortSettings.ReduceFlashing);
        var menuBloom = again.Game.Hub.GameObject.GetComponentInParent<Canvas>()!.GetComponent<Bloom>()!;
        // Menu and game cameras have different full intensities, 0.8 here and 0.9 in the run, and
        // both must be scaled by the same factor.
        Assert.Equal(0.8f * ComfortSettings.ReducedBloom, menuBloom.Intensity, 3);
        var (stillMoved, stillFrames) = Crash(again);
        Assert.Equal(0f, stillMoved);
        // The crash takes the same time to reach its menu: only the jolt is gone.
        Assert.Equal(shakeFrames, stillFrames);
        Assert.Equal(0.9f * ComfortSettings.ReducedBloom, again.W.World.Camera.GetComponent<Bloom>()!.Intensity, 3);
    }

    [Fact]
    public void Reduce_flashing_slows_the_barrier_bolts_to_three_a_second_and_drops_the_blink()
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = _player.FullPath });
        scene.MakeCurrent();
        // Set once the scene is current and before the barrier exists, so all the steps below run
        // with reduced flashing.
        ComfortSettings.SetReduceFlashing(true);
        Electriciity e;
        using (scene.Build())
        {
            var root = scene.CreateObject("barrier");
            e = root.AddComponent<Electriciity>();
            e.centerLeft = scene.CreateObject("cl", root).AddComponent<SpriteRenderer>();
            e.centerRight = scene.CreateObject("cr", root).AddComponent<SpriteRenderer>();
            foreach (var side in new[] { "lb", "rb" })
            {
                var bolt = scene.CreateObject(side, root);
                var line = bolt.AddComponent<LineRenderer>();
                var lightning = bolt.AddComponent<LightningBolt>();
                lightning.Line = line;
                if (side == "lb") { e.leftLineRenderer = line; e.leftLithing = lightning; }
                else { e.rightLineRenderer = line; e.rightLithing = lightning; }
            }
            e.leftCollider = scene.CreateObject("lf", root).AddComponent<BoxCollider2D>();
            e.rightCollider = scene.CreateObject("rf", root).AddComponent<BoxCollider2D>();
            e.SetColor(Color.White);
        }
        scene.Step(1f / 60);
        // Either side may be the live one, so the choice is read from the barrier after its first
        // step.
        var live = e.RightLive ? e.rightLithing! : e.leftLithing!;
        int before = live.BoltCount;
        float lowest = 1f;
        for (int i = 0; i < 60; i++)
        {
            scene.Step(1f / 60);
            lowest = MathF.Min(lowest, e.centerLeft!.Color.a);
        }
        // Sixty steps of 1/60 make one second. At least one new bolt shows that the lightning
        // still runs, and at most three is the reduced rate.
        Assert.InRange(live.BoltCount - before, 1, 3);
        for (int i = 0; i < 120; i++)
        {
            scene.Step(1f / 60);
            lowest = MathF.Min(lowest, e.centerLeft!.Color.a);
        }
        // The minimum starts at 1 and can only fall, so a single dimmer frame among the 180
        // watched, three seconds in all, would fail this.
        Assert.Equal(1f, lowest);
    }

    [Fact]
    public void The_controls_button_shows_the_keys_and_a_press_on_the_panel_closes_it()
    {
        using var h = new ListeningHub();
        h.Frames(3f);
        OpenSettings(h);
        var panel = Settings.controlsPanel!;
        Assert.False(panel.ActiveInHierarchy);
        h.Click(Settings._controls!);
        h.W.Step();
        Assert.True(panel.ActiveInHierarchy);
        var lines = panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Controls", lines);
        Assert.Contains("F12 (to Pictures/Starvane)", lines);
        Assert.Contains("Esc, P, pad Start", lines);
        h.Click(panel.GetComponent<Image>()!);
        // The press closes the panel alone; the settings screen beneath must stay open.
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(Settings.GameObject.ActiveInHierarchy);
    }
}
