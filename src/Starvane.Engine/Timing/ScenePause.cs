namespace Starvane.Engine;

/// <summary>
/// The one owner of the scene's pause. Whatever needs the game to stand still (a run's pause, a
/// full-screen ad, the window losing focus or going to the taskbar) holds it; while any hold lasts
/// game time stands and the sound is ducked to the lowest level a holder asked for, and when the
/// last one lets go time scale and volume come back as they were before the first. Nothing else
/// writes either, so no holder can put back another's value; the player's bus volumes go through
/// it too.
/// </summary>
public sealed class ScenePause
{
    /// <summary>How loud the game stays while its window is away.</summary>
    public const float AwayDucking = 0.3f;

    readonly GameClock _clock;
    readonly AudioSystem _audio;
    readonly List<object> _holders = new(4);
    readonly List<float> _duckings = new(4);
    readonly object _away = new();
    float _timeScale = 1f;
    float _ducking = 1f;
    bool _unfocused;
    bool _minimised;

    internal ScenePause(GameClock clock, AudioSystem audio)
    {
        _clock = clock;
        _audio = audio;
    }

    /// <summary>True while anything holds the game still.</summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>
    /// True while the window has lost the focus or is minimised. Work that runs on real time and
    /// that a player watches (an ad's playback, a countdown) stands too while this is set.
    /// </summary>
    public bool WindowAway => _unfocused || _minimised;

    public bool IsHeldBy(object holder) => _holders.IndexOf(holder) >= 0;

    /// <summary>Holds game time still, the sound at most at <paramref name="ducking"/>, until <see cref="Release"/>; a second hold by the same holder only changes its ducking.</summary>
    public void Hold(object holder, float ducking = 1f)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (_holders.Count == 0)
        {
            _timeScale = _clock.TimeScale;
            _ducking = _audio.Ducking;
        }
        int i = _holders.IndexOf(holder);
        if (i >= 0) _duckings[i] = ducking;
        else
        {
            _holders.Add(holder);
            _duckings.Add(ducking);
        }
        Apply();
    }

    /// <summary>Lets go of the holder's hold; the last one out gives time scale and volume back.</summary>
    public void Release(object holder)
    {
        int i = _holders.IndexOf(holder);
        if (i < 0) return;
        _holders.RemoveAt(i);
        _duckings.RemoveAt(i);
        Apply();
    }

    /// <summary>
    /// The player's volume of a bus (the settings' sliders). It is kept apart from the holds: a
    /// pause ducks it and gives it back as the player last set it.
    /// </summary>
    public void SetVolume(AudioBus bus, float volume) => _audio.SetBusVolume(bus, volume);

    public float GetVolume(AudioBus bus) => _audio.BusVolume(bus);

    internal void SetFocused(bool focused)
    {
        _unfocused = !focused;
        FollowWindow();
    }

    internal void SetMinimised(bool minimised)
    {
        _minimised = minimised;
        FollowWindow();
    }

    void FollowWindow()
    {
        if (WindowAway) Hold(_away, AwayDucking);
        else Release(_away);
    }

    void Apply()
    {
        if (_holders.Count == 0)
        {
            _clock.TimeScale = _timeScale;
            _audio.Ducking = _ducking;
            return;
        }
        float ducking = _ducking;
        for (int i = 0; i < _duckings.Count; i++) ducking = MathF.Min(ducking, _duckings[i]);
        _clock.TimeScale = 0f;
        _audio.Ducking = ducking;
    }
}
