/*
 * Plays a looping clip on one source and one-shot speech on another. Both read the sound setting
 * only when asked to start, and this class does not subscribe to its changes, so a sound under way
 * runs until its stop method is called or, for speech, the clip ends.
 */
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Audio;

/// <summary>A second looping source and the spoken announcements; both follow the sound setting when they start.</summary>
public sealed class BackgroundMusicEffects : Singleton<BackgroundMusicEffects>
{
    internal AudioSource? secondarryAudioSource;
    internal AudioSource? speechAudioSource;
    public AudioClip? clipLevel1, clipLevel2, clipLevel3, clipLevel4, clipLevel5, clipLevel6, clipLevel7;
    public AudioClip? speakAllEnginesRunning, speak2, speak3, speak4, speak5, speak6, speak7;

    public AudioSource? SpeechSource => speechAudioSource;
    public AudioSource? SecondarySource => secondarryAudioSource;

    public void StartSecondarrySound() => PlaySecondarrySound(clipLevel1);

    public void PlaySecondarrySound(AudioClip? clip)
    {
        // A source already playing keeps its clip: asking for clipLevel2 while clipLevel1 loops
        // changes nothing until StopSecondarrySource has run.
        if (secondarryAudioSource is null || !AudioManager.Instance.IsSoundEnabled() || secondarryAudioSource.IsPlaying) return;
        secondarryAudioSource.Clip = clip;
        secondarryAudioSource.Loop = true;
        secondarryAudioSource.Play();
    }

    public void StopSecondarrySource()
    {
        if (secondarryAudioSource is { IsPlaying: true }) secondarryAudioSource.Stop();
    }

    public void StartSpeeachAllEnginesRunning()
    {
        Log.Info("StartSpeeachAllEnginesRunning");
        PlaySpeeach(speakAllEnginesRunning);
    }

    public void PlaySpeeach(AudioClip? clip)
    {
        Log.Info("Start speeach");
        // A new announcement is dropped, not queued, while another is being spoken.
        if (speechAudioSource is null || !AudioManager.Instance.IsSoundEnabled() || speechAudioSource.IsPlaying) return;
        Log.Info("Start speeach conditions passed");
        if (clip is not null) speechAudioSource.PlayOneShot(clip);
    }

    public void StotSpeeach()
    {
        if (speechAudioSource is { IsPlaying: true }) speechAudioSource.Stop();
    }
}
