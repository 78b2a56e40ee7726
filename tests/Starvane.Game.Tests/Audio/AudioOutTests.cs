using Starvane.Audio;
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Crash;
using Starvane.Menus.Rewards;
using Starvane.Menus.Settings;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests;

/// <summary>The game listened to through what --audio-out writes: the file on disk, read back.</summary>
public class AudioOutTests
{
    const int Frame = ListeningHub.SamplesPerFrame;

    [Fact]
    public void The_hub_plays_its_music_bed_and_the_loop_comes_round_without_a_gap_or_a_click()
    {
        using var h = new ListeningHub();
        var music = BackgroundMusic.Instance.MainAudioSource!;
        long start = -1;
        while (start < 0 && h.W.Scene.Clock.FrameCount < 10)
        {
            long before = h.Now;
            h.W.Step();
            if (music.IsPlaying) start = before;
        }
        Assert.True(start >= 0, "the hub started no music");
        h.Frames(61f);
        var s = h.Listen();
        var clip = WavData.ReadMono(music.Clip!.FilePath!, AudioCapture.SampleRate);

        // The bed, over the whole clip, at its design level: the file's -17 dBFS RMS at the music's volume.
        double bed = Loudness.RmsDb(s.AsSpan((int)start, clip.Length));
        Assert.InRange(bed, Loudness.RmsDb(clip) + Loudness.Db(AudioObjects.MusicVolume) - 0.5, Loudness.RmsDb(clip) + Loudness.Db(AudioObjects.MusicVolume) + 0.5);
        // Round the loop, sample for sample: the end of the clip, then its start again.
        long seam = start + clip.Length;
        for (int k = -200; k < 200; k++)
            Assert.Equal(clip[(k + clip.Length) % clip.Length] * AudioObjects.MusicVolume, s[seam + k], 6);
        // No click: the bend of the wave at the seam is no sharper than the music's own around it.
        static float Bend(float[] x, long i) => MathF.Abs(x[i + 1] - 2 * x[i] + x[i - 1]);
        float around = 0f;
        for (long i = seam - 2000; i < seam + 2000; i++)
            if (Math.Abs(i - seam) > 2) around = MathF.Max(around, Bend(s, i));
        Assert.True(Bend(s, seam) <= around && Bend(s, seam - 1) <= around, $"bend {Bend(s, seam)} at the seam, {around} around it");
    }

    /// <summary>Sound off leaves the effects alone: every event is heard on its own over silence.</summary>
    [Fact]
    public void Each_event_sounds_within_one_frame_of_it()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));
        using var h = new ListeningHub(rewardTaken: false, player: () =>
        {
            DeviceClock.Use(Scene.Current!, clock);
            AudioManager.Instance.ToggleSoundStatus(false);
        });
        var events = new List<(string Name, long At)>();
        // The first frame in which the condition holds is the event; its sound belongs from that frame's first sample.
        void Until(string name, Func<bool> happened, float seconds = 10f)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                long before = h.Now;
                h.W.Step();
                if (!happened()) continue;
                events.Add((name, before));
                return;
            }
            Assert.Fail($"no {name} in {seconds} s (pills {Starvane.Progress.DataStorage.Instance.GetPillData()}, counter {h.Hub.pill!.currentNumber} of {h.Hub.pill.desiredNumber}, top {StackManager.Instance.Peek()?.Name})");
        }
        void Quiet() => h.Frames(2.5f);

        // The calendar opens by itself on a fresh install. The next day's reward, 10 pills, counts up
        // with a tick as the counter reaches its new balance (5 stop within the counter's 0.2 of it, unheard).
        var gems = h.Hub.pill!;
        h.Frames(3f);
        var calendar = StackManager.Instance.Peek()!.GetComponent<MenuMainDailyReward>()!;
        Press(h, calendar.scrollView!.CardAt(0)!.buttonClaim!);
        h.W.Step();
        h.Frames(2f);
        h.Key(KeyCode.Escape);
        Quiet();
        clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        h.Frames(1f);
        Quiet();
        Press(h, h.Hub.dailyReward!);
        Until("button", () => true, 1f / 60);
        Quiet();
        calendar.scrollView.ScrollToPosition(1);
        Quiet();
        float before = gems.currentNumber;
        Press(h, calendar.scrollView.CardAt(1)!.buttonClaim!);
        Until("reward", () => gems.currentNumber >= before + 10);
        Quiet();
        h.Key(KeyCode.Escape);
        Quiet();

        Press(h, h.Hub.statistics!.fill!);
        Until("button", () => true, 1f / 60);
        Quiet();
        h.Key(KeyCode.Escape);
        Quiet();

        Press(h, h.Hub.play!.fill!);
        Until("play button", () => true, 1f / 60);
        h.Frames(1f);
        Quiet();
        int pills = h.W.Game.GetCollectedPills();
        h.W.AreaOverShip(Tags.Pill);
        Until("pill", () => h.W.Game.GetCollectedPills() > pills, 1f / 60);
        Quiet();
        var obstacle = h.W.AreaOverShip(Tags.Obstacle);
        Until("crash", () => h.W.Game.IsCrashing);
        h.W.Scene.Destroy(obstacle);
        Until("crash menu", () => StackManager.Instance.CollideWithEnemyMenu!.ActiveInHierarchy);
        events.RemoveAt(events.Count - 1);
        Quiet();
        long continued = h.Now;
        // No video is ready in this world: the crash menu grants the continue at once.
        CrashMenu().ShowAdvertisement();
        h.W.Step();
        Assert.False(StackManager.Instance.CollideWithEnemyMenu!.ActiveInHierarchy);
        events.Add(("continue", continued));
        h.Frames(3f);

        Until("ship back", () => h.W.World.Ship.ShipBase.Tag == Tags.Ship, 30f);
        events.RemoveAt(events.Count - 1);
        Quiet();
        h.W.AreaOverShip(Tags.Portal);
        Until("portal", () => h.W.World.Ship.ShipBase.Tag != Tags.Ship, 1f / 60);
        Until("ship back", () => h.W.World.Ship.ShipBase.Tag == Tags.Ship, 30f);
        events.RemoveAt(events.Count - 1);
        Quiet();

        // Give up at the next crash: the game over fills the rank bar with its ticks.
        var bar = h.Hub.progressBar!;
        float filled = bar.Value;
        var again = h.W.AreaOverShip(Tags.Obstacle);
        Until("second crash", () => h.W.Game.IsCrashing);
        h.W.Scene.Destroy(again);
        events.RemoveAt(events.Count - 1);
        Until("crash menu", () => StackManager.Instance.CollideWithEnemyMenu!.ActiveInHierarchy);
        events.RemoveAt(events.Count - 1);
        h.Frames(2f);
        CrashMenu().SkipButtonClicked();
        Until("rank bar fill", () => bar.Value > filled);
        h.Frames(2f);

        var s = h.Listen();
        Assert.Equal(new[] { "button", "reward", "button", "play button", "pill", "crash", "continue", "portal", "rank bar fill" }, events.Select(e => e.Name));
        foreach (var (name, at) in events)
        {
            Assert.True(Loudness.PeakDb(s.AsSpan((int)(at - 3 * Frame), 2 * Frame)) < -60, $"something sounds just before the {name}");
            long onset = Loudness.Onset(s, at - Frame);
            Assert.True(onset >= 0 && Math.Abs(onset - at) <= Frame, $"the {name} sound starts {(onset - at) / (double)Frame:0.00} frames from it");
        }
    }

    [Fact]
    public void A_session_of_music_speech_and_effects_never_comes_near_clipping()
    {
        using var h = new ListeningHub();
        h.Frames(3f);
        Press(h, h.Hub.play!.fill!);
        h.W.Step();
        var pilot = new Autopilot(h.W.Scene, h.W.World);
        for (int i = 0; i < 60 * 60 && h.W.Game.GetCurrentLevel() < 2; i++) { pilot.BeforeStep(); h.W.Step(); }
        Assert.True(h.W.Game.GetCollectedPills() > 0);
        pilot.LetGo();
        for (int i = 0; i < 60 * 60 && h.W.Game.GetGameState() == GameState.STARTED; i++) h.W.Step();
        h.Frames(8f);
        var s = h.Listen();
        Assert.True(Loudness.PeakDb(s) < -1.0, $"peak {Loudness.PeakDb(s):0.0} dBFS");
    }

    [Fact]
    public void A_pause_and_an_ad_duck_the_music_and_give_it_back()
    {
        // Effects off: the pills the track brings and the clicks would sound over the music measured.
        using var h = new ListeningHub(houseAds: true, player: () => AudioManager.Instance.ToggleEffectsStatus(false));
        var music = BackgroundMusic.Instance.MainAudioSource!;
        h.Frames(3f);
        Press(h, h.Hub.play!.fill!);
        h.W.Step();
        h.Frames(3f);
        var windows = new List<(string Name, long From, float Ducking)>();
        void Listen(string name, float ducking)
        {
            windows.Add((name, h.Now, ducking));
            h.Frames(1f);
        }

        Listen("run", 1f);
        h.Key(KeyCode.Escape);
        h.Frames(1f);
        Listen("paused", GameController.PausedDucking);
        h.Key(KeyCode.Escape);
        h.Frames(5f);   // the 3-2-1 and the click die away
        Listen("resumed", 1f);

        var obstacle = h.W.AreaOverShip(Tags.Obstacle);
        for (int i = 0; i < 600 && !StackManager.Instance.CollideWithEnemyMenu!.ActiveInHierarchy; i++) h.W.Step();
        h.W.Scene.Destroy(obstacle);
        h.Frames(1f);
        CrashMenu().ShowAdvertisement();
        h.Frames(1.5f);
        Assert.True(h.W.Scene.Pause.IsHeld, "no ad is showing");
        Listen("ad", HouseAdPlayer.DuckedVolume);
        h.Frames(12f);
        Assert.False(h.W.Scene.Pause.IsHeld, "the ad never ended");
        h.Frames(3f);
        Listen("after the ad", 1f);

        var s = h.Listen();
        var clip = WavData.ReadMono(music.Clip!.FilePath!, AudioCapture.SampleRate);
        // The music started on the first frame: sample n of the file is sample n of the loop.
        foreach (var (name, from, ducking) in windows)
        {
            var heard = s.AsSpan((int)from, AudioCapture.SampleRate);
            var played = new float[heard.Length];
            for (int i = 0; i < played.Length; i++) played[i] = clip[(from + i) % clip.Length] * AudioObjects.MusicVolume;
            double gain = Loudness.RmsDb(heard) - Loudness.RmsDb(played);
            Assert.True(Math.Abs(gain - Loudness.Db(ducking)) < 0.5, $"{name}: the music at {gain:0.0} dB of its level, not {Loudness.Db(ducking):0.0}");
        }
    }

    [Fact]
    public void Sound_and_effects_switched_off_in_settings_give_silence()
    {
        using var h = new ListeningHub();
        h.Frames(3f);
        var settings = StackManager.Instance.SettingsMenu!.GetComponent<MenuMainSettings>()!;
        Press(h, h.Hub.settings!.fill!);
        h.W.Step();
        h.Frames(1f);
        Press(h, settings._sound!);
        h.W.Step();
        Press(h, settings._effects!);
        h.W.Step();
        long off = h.Now;
        h.Key(KeyCode.Escape);
        h.Frames(1f);
        Press(h, h.Hub.play!.fill!);
        h.W.Step();
        h.Frames(2f);
        h.W.AreaOverShip(Tags.Pill);
        h.Frames(1f);
        h.W.AreaOverShip(Tags.Obstacle);
        h.Frames(6f);
        var s = h.Listen();
        Assert.True(Loudness.RmsDb(s.AsSpan(0, (int)off)) > -40, "nothing played before the switches");
        // What was still sounding when the effects went off (the toggle's click) ends; nothing new starts.
        long quietFrom = off + (long)(AudioCapture.SampleRate * 0.5);
        Assert.True(s.AsSpan((int)quietFrom).IndexOfAnyExcept(0f) < 0, "sound after both switches went off");
    }

    static MenuMainCollideWithEnemy CrashMenu() => StackManager.Instance.CollideWithEnemyMenu!.GetComponent<MenuMainCollideWithEnemy>()!;

    static void Press(ListeningHub h, Component control) => Press(h, control.GameObject);

    static void Press(ListeningHub h, GameObject control)
    {
        var rect = RectTransform.For(control);
        rect.FindCanvas()!.UpdateLayout();
        var at = rect.GetScreenRect().Center;
        h.W.Input.PointerDown(at);
        h.W.Step();
        h.W.Input.PointerUp(at);
    }
}
