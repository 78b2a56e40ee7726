namespace Starvane.Engine;

/// <summary>The scene's audio sources and the device they play on; advances their playback time each frame.</summary>
public sealed class AudioSystem
{
    readonly StepList<AudioSource> _sources = new(16);
    int _lastId;
    float _ducking = 1f;
    readonly float[] _busVolumes = { 1f, 1f };
    IAudioBackend? _backend;
    AudioCapture? _capture;
    AudioTee? _tee;

    internal AudioSystem() { }

    /// <summary>The player of a real device; null when headless.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            _backend = value;
            _tee = value is not null && _capture is not null ? new AudioTee(value, _capture) : null;
        }
    }

    /// <summary>
    /// Where what is played is also written, beside the device or without one; set it before anything
    /// plays. Each frame's audio step renders that frame's unscaled length of sound into it.
    /// </summary>
    public AudioCapture? Capture
    {
        get => _capture;
        set
        {
            _capture = value;
            _tee = value is not null && _backend is not null ? new AudioTee(_backend, value) : null;
        }
    }

    public bool DeviceAvailable => Backend is { DeviceAvailable: true };

    internal IAudioBackend? Device => _capture is null ? (DeviceAvailable ? _backend : null) : DeviceAvailable ? _tee : _capture;

    /// <summary>What every source's volume is multiplied by on the device: 1, or less while something (a full-screen ad) ducks the game.</summary>
    public float Ducking
    {
        get => _ducking;
        set
        {
            float v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (v == _ducking) return;
            _ducking = v;
            int slots = _sources.Slots;
            for (int i = 0; i < slots; i++) _sources[i]?.RefreshDeviceVolume();
        }
    }

    /// <summary>The player's volume of a bus (0 to 1), on top of each source's own and the ducking.</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    // Written only by the scene's pause, the one owner of what the sound is multiplied by.
    internal void SetBusVolume(AudioBus bus, float volume)
    {
        float v = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        if (_busVolumes[(int)bus] == v) return;
        _busVolumes[(int)bus] = v;
        int slots = _sources.Slots;
        for (int i = 0; i < slots; i++) _sources[i]?.RefreshDeviceVolume();
    }

    /// <summary>Enabled sources.</summary>
    public int Count => _sources.Count;

    internal void Add(AudioSource source)
    {
        if (source.Id == 0) source.Id = ++_lastId;
        _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>Frame step 8, after the animators: sound runs in real time, whatever the time scale.</summary>
    internal void Step(float unscaledDeltaTime)
    {
        _sources.Compact();
        int slots = _sources.Slots;
        for (int i = 0; i < slots; i++) _sources[i]?.Advance(unscaledDeltaTime);
        _capture?.Render(unscaledDeltaTime);
    }
}
