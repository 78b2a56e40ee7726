using Starvane.Audio;
using Starvane.Engine;

namespace Starvane.SceneContent;

/// <summary>The three audio objects with their sources and clips. A clip with no file is left out, silently.</summary>
internal static class AudioObjects
{
    /// <summary>
    /// The clip names carry no extension; a sound stored under any other one counts as missing.
    /// </summary>
    static readonly string[] Extensions = { ".wav", ".ogg" };

    // The effects play at the design's fixed volumes (0.3 at most); the music is a bed under them and
    // the announcement rides over it, each set so that their loudest moments together stay below
    // -1 dBFS: music near -23 dBFS RMS, the loudest effect near -16 dBFS over 50 ms, speech near -13.
    public const float MusicVolume = 0.5f;
    public const float SpeechVolume = 0.6f;

    public static void Build(Scene scene)
    {
        var effects = scene.CreateObject("audio manager");
        var manager = effects.AddComponent<AudioManager>();
        manager.effectsAudioSource = effects.AddComponent<AudioSource>();
        manager.effectsAudioSource.Bus = AudioBus.Effects;
        manager.clickSound = Clip(scene, "clickSound");
        manager.reincarnationSound = Clip(scene, "reincarnationSound");
        manager.crashSound = Clip(scene, "crashSound");
        manager.messageFillSound = Clip(scene, "messageFillSound");
        manager.shipChoosingSound = Clip(scene, "shipChoosingSound");
        manager.pillCollectSound = Clip(scene, "pillCollectSound");

        var musicObject = scene.CreateObject("background music");
        musicObject.AddComponent<AudioSource>().Volume = MusicVolume;
        var music = musicObject.AddComponent<BackgroundMusic>();
        music.mainMenuClip = Clip(scene, "mainMenuClip");

        var speechObject = scene.CreateObject("background music effects");
        var speech = speechObject.AddComponent<BackgroundMusicEffects>();
        speech.secondarryAudioSource = speechObject.AddComponent<AudioSource>();
        speech.speechAudioSource = speechObject.AddComponent<AudioSource>();
        speech.speechAudioSource.Volume = SpeechVolume;
        speech.clipLevel1 = Clip(scene, "clipLevel1");
        speech.clipLevel2 = Clip(scene, "clipLevel2");
        speech.clipLevel3 = Clip(scene, "clipLevel3");
        speech.clipLevel4 = Clip(scene, "clipLevel4");
        speech.clipLevel5 = Clip(scene, "clipLevel5");
        speech.clipLevel6 = Clip(scene, "clipLevel6");
        speech.clipLevel7 = Clip(scene, "clipLevel7");
        speech.speakAllEnginesRunning = Clip(scene, "speakAllEnginesRunning");
        speech.speak2 = Clip(scene, "speak2");
        speech.speak3 = Clip(scene, "speak3");
        speech.speak4 = Clip(scene, "speak4");
        speech.speak5 = Clip(scene, "speak5");
        speech.speak6 = Clip(scene, "speak6");
        speech.speak7 = Clip(scene, "speak7");
        manager.ApplyStoredVolumes();
    }

    static AudioClip? Clip(Scene scene, string name)
    {
        var path = "Sounds/" + name;
        // The file is looked up before Load is called, so a missing sound never reaches Load. For
        // "speak2" the lookup is for Sounds/speak2 with .wav or .ogg.
        return scene.Resources.ResolveFile(path, Extensions) is null ? null : scene.Resources.Load<AudioClip>(path);
    }
}
