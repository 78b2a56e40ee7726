namespace Starvane.Engine;

/// <summary>
/// Plays what the scene's audio sources ask for on a real device. The sources keep their own
/// state and playback time; the backend only makes the sound. Calls are keyed by the source's id.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; then nothing is sent and the game runs silent.</summary>
    bool DeviceAvailable { get; }

    /// <summary>Starts the source's clip at a position in seconds, replacing what it played before (its one-shots go on).</summary>
    void Play(int sourceId, string clipPath, float volume, bool loop, float startTime);

    /// <summary>Pauses the source's clip and its one-shots.</summary>
    void Pause(int sourceId);

    void Resume(int sourceId);

    /// <summary>Stops the source's clip and its one-shots.</summary>
    void Stop(int sourceId);

    /// <summary>Volume of the source's clip; one-shots keep the volume they started with.</summary>
    void SetVolume(int sourceId, float volume);

    void SetLoop(int sourceId, bool loop);

    /// <summary>Plays a clip once over whatever the source plays; several may overlap.</summary>
    void PlayOneShot(int sourceId, string clipPath, float volume);

    /// <summary>The source is gone: stop it and drop what was kept for it.</summary>
    void Release(int sourceId);
}
