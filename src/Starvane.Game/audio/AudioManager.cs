using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Audio;

/// <summary>The two sound settings and the one-shot effects at their fixed volumes.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    const string SOUND_KEY = "isSoundEnabled";
    const string EFFECTS_KEY = "isEffectsEnabled";
    const string MUSIC_VOLUME_KEY = "music_volume";
    const string EFFECTS_VOLUME_KEY = "effects_volume";

    internal AudioSource? effectsAudioSource;
    public AudioClip? clickSound;
    public AudioClip? reincarnationSound;
    public AudioClip? crashSound;
    public AudioClip? messageFillSound;
    public AudioClip? shipChoosingSound;
    public AudioClip? pillCollectSound;

    /// <summary>Listeners of the sound setting, called with its new state. One list per scene.</summary>
    public static event Action<bool>? OnSoundStatusChangedEvent
    {
        add => Listeners.Sound += value;
        remove => Listeners.Sound -= value;
    }

    /// <summary>Listeners of the effects setting, called with its new state. One list per scene.</summary>
    public static event Action<bool>? OnEffectsStatusChangedEvent
    {
        add => Listeners.Effects += value;
        remove => Listeners.Effects -= value;
    }

    sealed class ListenerLists
    {
        public Action<bool>? Sound;
        public Action<bool>? Effects;
    }

    static ListenerLists Listeners =>
        (Scene.Current ?? throw new InvalidOperationException("no current scene")).GetOrAddSlot(static _ => new ListenerLists());

    // Registered when Instance first finds it, like the other managers with their own creation step.
    protected override void Awake() { }

    public AudioSource? EffectsSource => effectsAudioSource;

    public bool IsSoundEnabled() => Preferences.GetInt(SOUND_KEY, 1) == 1;

    public bool IsEffectsEnabled() => Preferences.GetInt(EFFECTS_KEY, 1) == 1;

    // Flushed at once: nothing else saves the store when the game closes, so an unflushed switch
    // would be back on at the next start.
    public void ToggleSoundStatus(bool enabled)
    {
        Preferences.SetInt(SOUND_KEY, enabled ? 1 : 0);
        Preferences.Save();
        Listeners.Sound?.Invoke(enabled);
    }

    public void ToggleEffectsStatus(bool enabled)
    {
        Preferences.SetInt(EFFECTS_KEY, enabled ? 1 : 0);
        Preferences.Save();
        Listeners.Effects?.Invoke(enabled);
    }

    /// <summary>The player's music volume (music, speech and loops), 0 to 1; stored in whole percent, full by default.</summary>
    public float GetMusicVolume() => StoredVolume(MUSIC_VOLUME_KEY);

    public float GetEffectsVolume() => StoredVolume(EFFECTS_VOLUME_KEY);

    // Stored at once, flushed when the settings screen closes (a slider moves every frame while dragged).
    public void SetMusicVolume(float volume) => SetVolume(MUSIC_VOLUME_KEY, AudioBus.Music, volume);

    public void SetEffectsVolume(float volume) => SetVolume(EFFECTS_VOLUME_KEY, AudioBus.Effects, volume);

    /// <summary>Hands the stored volumes to the scene's pause, which owns what the sound is multiplied by.</summary>
    public void ApplyStoredVolumes()
    {
        Scene.Pause.SetVolume(AudioBus.Music, GetMusicVolume());
        Scene.Pause.SetVolume(AudioBus.Effects, GetEffectsVolume());
    }

    static float StoredVolume(string key) => Math.Clamp(Preferences.GetInt(key, 100), 0, 100) / 100f;

    void SetVolume(string key, AudioBus bus, float volume)
    {
        int percent = (int)MathF.Round(Math.Clamp(float.IsNaN(volume) ? 1f : volume, 0f, 1f) * 100f);
        Preferences.SetInt(key, percent);
        Scene.Pause.SetVolume(bus, percent / 100f);
    }

    public void PlaySound(AudioClip? clip, float volume)
    {
        if (!IsEffectsEnabled() || clip is null || effectsAudioSource is null) return;
        effectsAudioSource.Volume = volume;
        effectsAudioSource.PlayOneShot(clip);
    }

    public void PlayButtonClickSound() => PlaySound(clickSound, 0.3f);
    public void PlayButtonCloseSound() => PlaySound(clickSound, 0.3f);
    public void PlayReincarnationSound() => PlaySound(reincarnationSound, 0.3f);
    public void PlayCrashSound() => PlaySound(crashSound, 0.3f);
    public void PlayCollectSound() => PlaySound(pillCollectSound, 0.3f);
    public void PlayPortalSound() => PlaySound(pillCollectSound, 0.3f);
    public void PlayMessageFillSound() => PlaySound(messageFillSound, 0.03f);
    public void PlayProgressFillSound() => PlaySound(messageFillSound, 0.03f);
    public void PlayShipChoosingSound() => PlaySound(shipChoosingSound, 0.1f);
}
