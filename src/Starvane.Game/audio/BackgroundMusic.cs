/*
 * Keeps the looping music in step with the sound setting. Awake prepares the source and the
 * handler, which OnEnable and OnDisable add to and take from AudioManager's listeners, so Awake
 * has to run first. Without an AudioSource on the object, the playback methods do nothing.
 */
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Audio;

/// <summary>The one looping music clip, paused and resumed with the sound setting.</summary>
public sealed class BackgroundMusic : Singleton<BackgroundMusic>
{
    public AudioClip? mainMenuClip;
    AudioSource? mainAudioSource;
    Action<bool> _onSoundStatusChanged = null!;

    public AudioSource? MainAudioSource => mainAudioSource;

    protected override void Awake()
    {
        _onSoundStatusChanged = OnSoundStatusChangedEvent;
        mainAudioSource = GetComponent<AudioSource>();
        if (mainAudioSource is null) return;
        mainAudioSource.Clip = mainMenuClip;
        mainAudioSource.Loop = true;
    }

    protected override void OnEnable() => AudioManager.OnSoundStatusChangedEvent += _onSoundStatusChanged;

    protected override void OnDisable() => AudioManager.OnSoundStatusChangedEvent -= _onSoundStatusChanged;

    public void StartBGMusic()
    {
        if (mainAudioSource is null) return;
        if (AudioManager.Instance.IsSoundEnabled() && !mainAudioSource.IsPlaying) mainAudioSource.Play();
    }

    public void PauseBGMusic()
    {
        if (mainAudioSource is { IsPlaying: true }) mainAudioSource.Pause();
    }

    /// <summary>
    /// Does not read the sound setting, unlike StartBGMusic; the handler below calls it only when
    /// the new state is on.
    /// </summary>
    public void ResumeBGMusic()
    {
        if (mainAudioSource is { IsPlaying: false }) mainAudioSource.Play();
    }

    public void OnSoundStatusChangedEvent(bool isMusicEnabled)
    {
        if (isMusicEnabled) ResumeBGMusic();
        else PauseBGMusic();
    }
}
