/*
 * Checks that the game's sounds are wired and start at the right moments, by looking at the audio
 * sources rather than at samples. The first test builds the dev run and inspects its clips and
 * music. The second lets an autopilot fly level 0, then lets go to crash and continues, taking a
 * rise in the number of playing one-shots across a frame as a sound having started.
 */
using Starvane.Audio;
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;

namespace Starvane.Game.Tests;

public class RunSoundTests
{
    [Fact]
    public void The_dev_run_starts_the_music_with_every_clip_wired()
    {
        using var folder = new TempFolder();
        var scene = new Scene(new SceneOptions { UserFolder = folder.FullPath, EchoLog = false });
        DevRun.Build(scene);
        scene.Step(TestWorld.Dt);
        var audio = AudioManager.Instance;
        var speech = BackgroundMusicEffects.Instance;
        var clips = new[]
        {
            audio.clickSound, audio.reincarnationSound, audio.crashSound, audio.messageFillSound, audio.shipChoosingSound, audio.pillCollectSound,
            BackgroundMusic.Instance.mainMenuClip, speech.clipLevel1, speech.speakAllEnginesRunning, speech.speak2, speech.speak7,
        };
        // The pattern fails for a null clip as well as for one of zero length.
        Assert.All(clips, c => Assert.True(c is { Length: > 0f }));
        var music = BackgroundMusic.Instance.MainAudioSource!;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Same(BackgroundMusic.Instance.mainMenuClip, music.Clip);
    }

    [Fact]
    public void A_run_sounds_the_engines_then_pills_portal_crash_and_revival()
    {
        using var w = new TestWorld();
        var pilot = new Autopilot(w.Scene, w.World);
        var effects = AudioManager.Instance.EffectsSource!;
        w.Step();
        w.Game.Play();
        w.Step();
        Assert.True(BackgroundMusicEffects.Instance.SpeechSource!.IsPlaying, "no engine announcement at the first run");

        int pillSounds = 0, portalSounds = 0, pills = 0;
        string tag = "ship";
        while (w.Game.GetCurrentLevel() == 0)
        {
            // Counted before the step, so a rise means a start within this frame. A one-shot
            // ending in the same frame can hide a start, so the pill check below asks for at least
            // 5 rather than one per pill.
            int before = effects.OneShotsPlaying;
            pilot.BeforeStep();
            w.Step();
            bool sounded = effects.OneShotsPlaying > before;
            if (w.Game.GetCollectedPills() > pills && sounded) pillSounds++;
            // Only the change away from "ship" counts; the change back is not taken for a second
            // portal.
            if (w.World.Ship.ShipBase.Tag != tag && tag == "ship" && sounded) portalSounds++;
            // Updated after the checks, so the next frame compares against this one.
            pills = w.Game.GetCollectedPills();
            tag = w.World.Ship.ShipBase.Tag;
            Assert.True(w.Scene.Clock.GameTime < 120f, "level 0 never ended");
        }
        Assert.True(pillSounds >= 5, $"{pillSounds} pill sounds for {pills} pills");
        Assert.Equal(1, portalSounds);

        // Let go in level 1 and wait for the crash, then continue.
        pilot.LetGo();
        bool crashSounded = false;
        while (w.World.Ship.Ship!.ActiveInHierarchy)
        {
            int before = effects.OneShotsPlaying;
            w.Step();
            // Overwritten each frame, so after the loop it tells only of the frame in which the
            // ship went inactive; an earlier sound cannot pass for the crash.
            crashSounded = effects.OneShotsPlaying > before;
            Assert.True(w.Scene.Clock.GameTime < 240f, "the ship never crashed");
        }
        Assert.True(crashSounded, "no crash sound");
        w.StepSeconds(1f);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, w.Game.GetGameState());
        // No frame is stepped between this count and the next, so nothing can run out and the
        // continue must start exactly one sound within the call itself.
        int waiting = effects.OneShotsPlaying;
        w.Game.ContinueGame();
        Assert.Equal(waiting + 1, effects.OneShotsPlaying);
        Assert.Equal(0.3f, effects.Volume);
    }
}
