namespace Starvane.Engine;

/// <summary>
/// Plays a clip, looping or once, plus overlapping one-shots. It keeps its own playback time
/// (advanced in unscaled time), so IsPlaying means the same with a device, without one, and in tests.
/// Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour, IStepSlot
{
    readonly List<float> _oneShots = new(4);   // seconds each one-shot still sounds
    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;
    bool _playing;   // the main clip
    bool _paused;
    bool _seekOnResume;
    float _time;
    AudioBus _bus;
    internal int Id;
    int _stepIndex = -1;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) Stop();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_playing) Device?.SetLoop(Id, value);
        }
    }

    /// <summary>0 to 1; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            if (_playing) Device?.SetVolume(Id, DeviceVolume);
        }
    }

    /// <summary>The player's volume this source follows: music (the default) or effects.</summary>
    public AudioBus Bus
    {
        get => _bus;
        set
        {
            if (_bus == value) return;
            _bus = value;
            RefreshDeviceVolume();
        }
    }

    /// <summary>True while the clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShots.Count > 0);

    public bool IsPaused => _paused;

    public int OneShotsPlaying => _oneShots.Count;

    /// <summary>Playback position of the clip in seconds; setting it seeks.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = _clip is null ? 0f : Math.Clamp(value, 0f, _clip.Length);
            if (!_playing) return;
            if (_paused) _seekOnResume = true;
            else SendPlay();
        }
    }

    /// <summary>Plays the clip from the start; on a paused source it carries on where it was.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (_paused)
        {
            UnPause();
            if (_playing || _clip is null) return;
        }
        if (_clip is null) return;
        _playing = true;
        _time = 0f;
        SendPlay();
    }

    /// <summary>Plays a clip once over what the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        if (_paused) UnPause();
        _oneShots.Add(clip.Length);
        if (clip.FilePath is not null) Device?.PlayOneShot(Id, clip.FilePath, DeviceVolume * Math.Clamp(volumeScale, 0f, 1f));
    }

    public void Pause()
    {
        if (_paused || !(_playing || _oneShots.Count > 0)) return;
        _paused = true;
        Device?.Pause(Id);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Device?.Resume(Id);
        if (_seekOnResume && _playing) SendPlay();
        _seekOnResume = false;
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        bool sounding = _playing || _oneShots.Count > 0;
        _playing = false;
        _paused = false;
        _seekOnResume = false;
        _time = 0f;
        _oneShots.Clear();
        if (sounding) Device?.Stop(Id);
    }

    internal void Advance(float dt)
    {
        if (_paused) return;
        if (_playing && _clip is not null)
        {
            _time += dt;
            if (_time >= _clip.Length)
            {
                if (_loop && _clip.Length > 0f) _time %= _clip.Length;
                else
                {
                    // The device reaches the end by itself.
                    _playing = false;
                    _time = 0f;
                }
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            float remaining = _oneShots[i] - dt;
            if (remaining > 0f) _oneShots[i] = remaining;
            else
            {
                _oneShots[i] = _oneShots[^1];
                _oneShots.RemoveAt(_oneShots.Count - 1);
            }
        }
    }

    int IStepSlot.StepIndex { get => _stepIndex; set => _stepIndex = value; }

    IAudioBackend? Device => Owner is null ? null : Scene.Audio.Device;

    float DeviceVolume => Owner is null ? _volume : _volume * Scene.Audio.Ducking * Scene.Audio.BusVolume(_bus);

    // The scene's ducking or a bus volume moved: the clip follows at once; running one-shots keep their start volume.
    internal void RefreshDeviceVolume()
    {
        if (_playing) Device?.SetVolume(Id, DeviceVolume);
    }

    bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        if (Owner is not null) Scene.Log.Write(LogLevel.Info, $"Can not play a disabled audio source on '{Name}'");
        return false;
    }

    void SendPlay()
    {
        if (_clip?.FilePath is { } path) Device?.Play(Id, path, DeviceVolume, _loop, _time);
    }

    internal override void OnEngineEnable() => Scene.Audio.Add(this);

    internal override void OnEngineDisable()
    {
        Stop();
        Scene.Audio.Remove(this);
    }

    internal override void OnEngineDestroy()
    {
        Scene.Audio.Remove(this);
        if (Id != 0) Scene.Audio.Device?.Release(Id);
    }
}
