/*
 * Turns each playback request into one line of text in Calls, in order of arrival, so a test can
 * compare audio traffic as plain strings without making a sound. Nothing here reads
 * DeviceAvailable, so setting it to false does not stop the recording.
 */
namespace Starvane.Engine.Tests.Audio;

/// <summary>Stands in for the sound device and writes down what it is asked.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public bool DeviceAvailable { get; set; } = true;
    public List<string> Calls { get; } = new();

    public void Play(int sourceId, string clipPath, float volume, bool loop, float startTime) =>
        Calls.Add($"play {sourceId} {Path.GetFileName(clipPath)} {volume:0.##} {(loop ? "loop" : "once")} {startTime:0.##}");
    public void Pause(int sourceId) => Calls.Add($"pause {sourceId}");
    public void Resume(int sourceId) => Calls.Add($"resume {sourceId}");
    public void Stop(int sourceId) => Calls.Add($"stop {sourceId}");
    public void SetVolume(int sourceId, float volume) => Calls.Add($"volume {sourceId} {volume:0.##}");
    public void SetLoop(int sourceId, bool loop) => Calls.Add($"loop {sourceId} {loop}");
    /// <summary>
    /// Keeps three decimals where Play keeps two: a volume of 0.333 is written as 0.333 here and as
    /// 0.33 there.
    /// </summary>
    public void PlayOneShot(int sourceId, string clipPath, float volume) =>
        Calls.Add($"shot {sourceId} {Path.GetFileName(clipPath)} {volume:0.###}");
    public void Release(int sourceId) => Calls.Add($"release {sourceId}");
}
