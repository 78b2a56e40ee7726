/*
 * Forwards each playback call first to the sound device and then to the capture, with the same
 * arguments, so both follow the same sources by id. AudioSystem builds one when it has both a
 * backend and a capture, and rebuilds it when either is replaced.
 */
namespace Starvane.Engine;

/// <summary>Sends every call to the sound device and to a capture alike.</summary>
internal sealed class AudioTee : IAudioBackend
{
    readonly IAudioBackend _device;
    readonly IAudioBackend _capture;

    public AudioTee(IAudioBackend device, IAudioBackend capture)
    {
        _device = device;
        _capture = capture;
    }

    /// <summary>
    /// A constant is enough here because AudioSystem.Device asks the real backend first and hands
    /// out the tee only while that one is available; otherwise it returns the capture alone.
    /// </summary>
    public bool DeviceAvailable => true;

    public void Play(int sourceId, string clipPath, float volume, bool loop, float startTime)
    {
        _device.Play(sourceId, clipPath, volume, loop, startTime);
        _capture.Play(sourceId, clipPath, volume, loop, startTime);
    }

    public void Pause(int sourceId) { _device.Pause(sourceId); _capture.Pause(sourceId); }

    public void Resume(int sourceId) { _device.Resume(sourceId); _capture.Resume(sourceId); }

    public void Stop(int sourceId) { _device.Stop(sourceId); _capture.Stop(sourceId); }

    public void SetVolume(int sourceId, float volume) { _device.SetVolume(sourceId, volume); _capture.SetVolume(sourceId, volume); }

    public void SetLoop(int sourceId, bool loop) { _device.SetLoop(sourceId, loop); _capture.SetLoop(sourceId, loop); }

    public void PlayOneShot(int sourceId, string clipPath, float volume)
    {
        _device.PlayOneShot(sourceId, clipPath, volume);
        _capture.PlayOneShot(sourceId, clipPath, volume);
    }

    public void Release(int sourceId) { _device.Release(sourceId); _capture.Release(sourceId); }
}
