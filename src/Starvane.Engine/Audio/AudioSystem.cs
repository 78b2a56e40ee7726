namespace Starvane.Engine;

/// <summary>The scene's audio sources and the device they play on; advances their playback time each frame.</summary>
public sealed class AudioSystem
{
    readonly List<AudioSource?> _sources = new(16);
    bool _holes;
    int _lastId;

    internal AudioSystem() { }

    /// <summary>The player of a real device; null when headless.</summary>
    public IAudioBackend? Backend { get; set; }

    public bool DeviceAvailable => Backend is { DeviceAvailable: true };

    internal IAudioBackend? Device => DeviceAvailable ? Backend : null;

    /// <summary>Enabled sources.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _sources.Count; i++) if (_sources[i] is not null) n++;
            return n;
        }
    }

    internal void Add(AudioSource source)
    {
        if (source.Id == 0) source.Id = ++_lastId;
        if (source.SystemIndex >= 0) return;
        source.SystemIndex = _sources.Count;
        _sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        if (source.SystemIndex < 0) return;
        _sources[source.SystemIndex] = null;
        source.SystemIndex = -1;
        _holes = true;
    }

    /// <summary>Frame step 7, after the animators: sound runs in real time, whatever the time scale.</summary>
    internal void Step(float unscaledDeltaTime)
    {
        if (_holes) Compact();
        for (int i = 0; i < _sources.Count; i++) _sources[i]?.Advance(unscaledDeltaTime);
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _sources.Count; r++)
        {
            var s = _sources[r];
            if (s is null) continue;
            s.SystemIndex = w;
            _sources[w++] = s;
        }
        _sources.RemoveRange(w, _sources.Count - w);
        _holes = false;
    }
}
