/*
 * Checks the state an audio source keeps for itself: whether it plays, where it is in its clip and
 * how many one-shots still run. The clips here are mostly a name and a length without a file, and
 * time passes only when the scene is stepped, so the results do not hang on real playback. The
 * last test adds a recording backend and compares the calls it receives.
 */
namespace Starvane.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    readonly Scene _scene = new(new SceneOptions { EchoLog = false });
    readonly AudioSource _source;
    static readonly AudioClip Music = new("music", 1f);
    static readonly AudioClip Click = new("click", 0.3f);

    /// <summary>
    /// The test runner makes a new instance for each case, so scene and source start fresh, with
    /// the 1 s music clip already set.
    /// </summary>
    public AudioSourceTests()
    {
        _source = _scene.CreateObject("speaker").AddComponent<AudioSource>();
        _source.Clip = Music;
    }

    void Seconds(float s) => _scene.StepSeconds(s);

    [Fact]
    public void Play_runs_the_clip_in_simulated_time_and_stop_rewinds_it()
    {
        Assert.False(_source.IsPlaying);
        _source.Play();
        Assert.True(_source.IsPlaying);

        Seconds(0.5f);
        Assert.Equal(0.5f, _source.Time, 3);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
    }

    /// <summary>
    /// A loop wraps round, so 2.5 s in a 1 s clip reads 0.5. Without a loop, 1.2 s runs past the
    /// end, which stops the source and rewinds it to 0. The time scale changes none of this.
    /// </summary>
    [Theory]
    [InlineData(false, 1.2f, 1f, false, 0f)]
    [InlineData(true, 2.5f, 1f, true, 0.5f)]
    [InlineData(true, 1.25f, 0f, true, 0.25f)]     // stopped game time does not stop the music
    [InlineData(false, 0.75f, 0.25f, true, 0.75f)]
    public void A_clip_stops_at_its_end_unless_it_loops_and_runs_in_real_time(bool loop, float realSeconds, float timeScale, bool playing, float time)
    {
        _scene.Clock.TimeScale = timeScale;
        _source.Loop = loop;
        _source.Play();

        // Rounding keeps a product that falls just short of a whole number from losing a frame.
        int frames = (int)MathF.Round(realSeconds * 60f);
        _scene.StepFrames(frames);

        Assert.Equal(playing, _source.IsPlaying);
        Assert.Equal(time, _source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_expire_on_their_own()
    {
        _source.PlayOneShot(Click, 0.5f);
        Seconds(0.1f);
        _source.PlayOneShot(Click);
        Assert.Equal(2, _source.OneShotsPlaying);
        // Nothing called Play here: running one-shots alone make the source count as playing.
        Assert.True(_source.IsPlaying);

        // The clicks started at 0 and 0.1 s and last 0.3 s. At 0.35 s the first is over and the
        // second still runs; at 0.45 s both are gone.
        Seconds(0.25f);
        Assert.Equal(1, _source.OneShotsPlaying);
        Seconds(0.1f);
        Assert.Equal(0, _source.OneShotsPlaying);
        Assert.False(_source.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_keeps_the_position_and_play_or_unpause_carry_on_from_it(bool resumeWithPlay)
    {
        _source.Play();
        Seconds(0.4f);
        _source.Pause();
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);

        // The pause is as long as the whole clip, so a position that crept on would show.
        Seconds(1f);
        Assert.Equal(0.4f, _source.Time, 3);

        if (resumeWithPlay) _source.Play(); else _source.UnPause();
        Seconds(0.2f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.6f, _source.Time, 3);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_disabling_one_stops_it()
    {
        _source.Play();
        _source.PlayOneShot(Click);
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _source.OneShotsPlaying);

        // Play on a disabled source does not throw. It logs a line with the object's name and
        // leaves the source silent.
        _source.Play();
        Assert.False(_source.IsPlaying);
        Assert.Contains(_scene.Log.Lines, l => l.Text == "Can not play a disabled audio source on 'speaker'");
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        _source.Play();
        Seconds(0.2f);
        _source.Clip = new AudioClip("other", 2f);
        Assert.False(_source.IsPlaying);
        _source.Play();
        // At 1.5 s the old 1 s clip would have ended, so still playing shows that the new clip's 2
        // s count.
        Seconds(1.5f);
        Assert.True(_source.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_device_hears_what_the_source_does_and_nothing_when_there_is_none(bool device)
    {
        var backend = new RecordingAudioBackend { DeviceAvailable = device };
        _scene.Audio.Backend = backend;
        _source.Clip = new AudioClip("music", 1f, filePath: "sounds/music.ogg");
        var click = new AudioClip("click", 0.3f, filePath: "sounds/click.wav");
        // Kept for the expected lines, which are put together after the object has been destroyed.
        int id = _source.Id;

        _source.Loop = true;
        // Set before Play, this volume travels with the play call and makes no call of its own.
        // The change to 0.25 during playback does.
        _source.Volume = 0.5f;
        _source.Play();
        _source.Volume = 0.25f;
        // The backend gets the product of both volumes, 0.25 * 0.4 = 0.1.
        _source.PlayOneShot(click, 0.4f);
        _source.Pause();
        _source.UnPause();
        _source.Stop();
        Component.Destroy(_source.GameObject);
        _scene.StepFrames(1);

        // Order counts here, with the release after the stop. When no device is available the same
        // actions must reach the backend as no calls at all.
        string[] expected = device
            ? new[] { $"play {id} music.ogg 0.5 loop 0", $"volume {id} 0.25", $"shot {id} click.wav 0.1", $"pause {id}", $"resume {id}", $"stop {id}", $"release {id}" }
            : Array.Empty<string>();
        Assert.Equal(expected, backend.Calls);
    }
}
