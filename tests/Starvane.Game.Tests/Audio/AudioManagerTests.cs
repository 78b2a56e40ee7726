/*
 * Checks how the sound and effects switches act on the music source, the one-shot effects source
 * and the stored preferences, and when spoken announcements are let through. Setup builds a
 * TestWorld first and then takes the managers from their static Instance properties, so the
 * managers belong to the world made last. Tests then call the managers directly and read back
 * source state, preference values or log lines. Most tests run no frames, so one-shots started in
 * them are still counted when the assertions run.
 */
using Starvane.Audio;
using Starvane.Engine;

namespace Starvane.Game.Tests;

public class AudioManagerTests
{
    static readonly AudioClip Click = new("click", 0.2f);
    static readonly AudioClip Music = new("music", 60f);

    /// <summary>
    /// Gives both managers short known clips and hands the world to the caller, who has to dispose
    /// it. The world must exist before Instance is read.
    /// </summary>
    static (TestWorld World, AudioManager Audio, BackgroundMusic Music) Setup()
    {
        var w = new TestWorld(new[] { Levels.Empty() });
        var audio = AudioManager.Instance;
        audio.clickSound = Click;
        var music = BackgroundMusic.Instance;
        music.MainAudioSource!.Clip = Music;
        return (w, audio, music);
    }

    [Fact]
    public void Fresh_install_plays_music_and_effects()
    {
        var (w, audio, music) = Setup();
        using var _ = w;
        Assert.False(Preferences.HasKey("isSoundEnabled"));
        Assert.True(audio.IsSoundEnabled());
        Assert.True(audio.IsEffectsEnabled());

        music.StartBGMusic();
        audio.PlayButtonClickSound();

        Assert.True(music.MainAudioSource!.IsPlaying);
        Assert.Equal(1, audio.EffectsSource!.OneShotsPlaying);
    }

    [Fact]
    public void Sound_off_pauses_the_music_and_on_resumes_it_while_effects_go_on()
    {
        var (w, audio, music) = Setup();
        using var _ = w;
        music.StartBGMusic();

        audio.ToggleSoundStatus(false);
        Assert.False(music.MainAudioSource!.IsPlaying);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt("isSoundEnabled", -1));
        // The sound switch covers music alone, so an effect still starts while it is off.
        audio.PlayButtonClickSound();
        Assert.Equal(1, audio.EffectsSource!.OneShotsPlaying);

        audio.ToggleSoundStatus(true);
        Assert.True(music.MainAudioSource.IsPlaying);
    }

    [Fact]
    public void Effects_off_silences_one_shots_only()
    {
        var (w, audio, music) = Setup();
        using var _ = w;
        music.StartBGMusic();

        audio.ToggleEffectsStatus(false);
        audio.PlayButtonClickSound();
        audio.PlaySound(Click, 0.3f);

        Assert.Equal(0, audio.EffectsSource!.OneShotsPlaying);
        Assert.True(music.MainAudioSource!.IsPlaying);
        Assert.Equal(0, Preferences.GetInt("isEffectsEnabled", -1));
    }

    [Theory]
    [InlineData("isSoundEnabled")]
    [InlineData("isEffectsEnabled")]
    public void A_switched_off_setting_is_still_off_after_a_restart(string key)
    {
        var (w, audio, _) = Setup();
        using var _ = w;
        if (key == "isSoundEnabled") audio.ToggleSoundStatus(false);
        else audio.ToggleEffectsStatus(false);

        // The new scene shares nothing but the user folder with the first, so a 0 read through its
        // own Preferences must have been saved there. The default of 1 makes a missing key fail
        // the test.
        var restarted = new Scene(new SceneOptions { UserFolder = w.Scene.Paths.UserFolder, EchoLog = false });
        Assert.Equal(0, restarted.Preferences.GetInt(key, 1));
    }

    [Fact]
    public void Last_volume_wins_and_a_missing_clip_is_skipped()
    {
        var (w, audio, _) = Setup();
        using var __ = w;
        audio.PlaySound(Click, 0.03f);
        audio.PlaySound(Click, 0.3f);
        // A null clip has to be skipped before the volume is touched, otherwise the shared source
        // would end at 0.9 instead of 0.3.
        audio.PlaySound(null, 0.9f);

        Assert.Equal(0.3f, audio.EffectsSource!.Volume);
        Assert.Equal(2, audio.EffectsSource.OneShotsPlaying);
    }

    [Fact]
    public void Music_asked_for_with_sound_off_starts_when_sound_is_switched_on()
    {
        var (w, audio, music) = Setup();
        using var _ = w;
        audio.ToggleSoundStatus(false);

        // The request is remembered although nothing plays yet: the later switch-on starts the
        // music without a second StartBGMusic call.
        music.StartBGMusic();
        Assert.False(music.MainAudioSource!.IsPlaying);

        audio.ToggleSoundStatus(true);
        Assert.True(music.MainAudioSource.IsPlaying);
    }

    [Fact]
    public void Engine_announcement_plays_at_a_run_start_only_while_no_level_was_ever_passed()
    {
        var (w, _, _) = Setup();
        using var __ = w;
        var speech = BackgroundMusicEffects.Instance;
        speech.speakAllEnginesRunning = new AudioClip("all engines running", 1.5f);

        w.Game.Play();
        Assert.True(speech.SpeechSource!.IsPlaying);
        Assert.True(w.Scene.Log.Contains("Start speeach conditions passed"));

        w.Game.GameOver();
        // Two seconds outlast the 1.5 s clip, so a source still playing after the next Play could
        // not be a leftover of the first run.
        w.StepSeconds(2f);
        // Records a passed level, which is what blocks the announcement at the next start.
        Starvane.Progress.DataStorage.Instance.SetCurrentLevel();
        // Clearing the log keeps the first run's lines from satisfying or spoiling the check
        // below.
        w.Scene.Log.Clear();
        w.Game.Play();
        Assert.False(speech.SpeechSource.IsPlaying);
        Assert.False(w.Scene.Log.Contains("StartSpeeachAllEnginesRunning"));
    }

    [Fact]
    public void A_second_announcement_while_one_plays_is_dropped()
    {
        var (w, _, _) = Setup();
        using var __ = w;
        var speech = BackgroundMusicEffects.Instance;
        var first = new AudioClip("first", 1f);

        speech.PlaySpeeach(first);
        speech.PlaySpeeach(new AudioClip("second", 1f));

        // No frame runs between the two calls, so the first clip is still playing when the second
        // arrives; one one-shot and one "conditions passed" line show that the second was turned
        // away.
        Assert.Equal(1, speech.SpeechSource!.OneShotsPlaying);
        Assert.Equal(1, w.Scene.Log.Count("Start speeach conditions passed"));
        Assert.Equal(2, w.Scene.Log.Count("Start speeach"));
    }
}
