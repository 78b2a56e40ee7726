/*
 * Keeps one Channel per source id, holding that source's main clip and the one-shot copies it
 * started. Play loads the clip into the channel, choosing a stream or a sound alias by file size,
 * and a later Play of the same path reuses what is loaded. Decoded clips are cached by path and
 * shared by the sources, which play aliases of them. Update has to run regularly, since it feeds
 * the streams, restarts looping sounds and notices when a clip has ended. Dispose unloads
 * everything and closes the device.
 */
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Plays the scene's audio sources on the sound device: short clips as Raylib sounds (overlapping
/// copies through sound aliases), long ones as music streams fed every frame. Without a device it
/// logs one line and stays silent; the sources keep their state either way.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Files larger than this stream from disk instead of being decoded whole.</summary>
    const long StreamAbove = 1 << 20;
    const int MaxCopiesPerClip = 8;

    /// <summary>
    /// Path is the mark of a loaded main clip: while it is not null, IsMusic tells which of Music
    /// and Sound is valid. Playing stays true during a pause, so Resume knows whether there is a
    /// main clip to continue.
    /// </summary>
    sealed class Channel
    {
        public string? Path;
        public Sound Sound;          // an alias of the clip's sound, this source's own
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public bool Playing;
        public bool Paused;
        public readonly List<Sound> OneShots = new(4);
    }

    readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    /// <summary>
    /// One-shot aliases by clip path, shared between sources. They are owned here; a channel's
    /// OneShots only refers to them, so Release stops them without unloading.
    /// </summary>
    readonly Dictionary<string, List<Sound>> _copies = new(StringComparer.Ordinal);
    readonly Dictionary<int, Channel> _channels = new();
    readonly LogRecord _log;
    bool _open;

    public RaylibAudio(LogRecord log)
    {
        _log = log;
        AlsaQuiet.Install();
        RL.InitAudioDevice();
        _open = RL.IsAudioDeviceReady();
        if (!_open) log.Write(LogLevel.Info, "No audio device could be opened, running silent");
    }

    public bool DeviceAvailable => _open;

    public void Play(int sourceId, string clipPath, float volume, bool loop, float startTime)
    {
        var ch = ChannelOf(sourceId);
        StopMain(ch);
        // Must come before IsMusic is set for the new clip, because ReleaseMain picks the unload
        // call from the old value.
        if (ch.Path != clipPath) ReleaseMain(ch);
        ch.Loop = loop;
        if (ch.Path is null)
        {
            ch.IsMusic = IsLong(clipPath);
            if (ch.IsMusic)
            {
                ch.Music = RL.LoadMusicStream(clipPath);
                if (!RL.IsMusicValid(ch.Music)) { Report(clipPath); return; }
            }
            else
            {
                if (!TryBase(clipPath, out var baseSound)) return;
                ch.Sound = RL.LoadSoundAlias(baseSound);
            }
            // Set only once loading has succeeded, so after a failure the channel counts as empty
            // and the next Play tries again.
            ch.Path = clipPath;
        }
        if (ch.IsMusic)
        {
            // The stream handles its own looping through this flag; a sound has none and is
            // restarted by Update. The start time applies to streams only.
            ch.Music.Looping = loop;
            RL.SetMusicVolume(ch.Music, volume);
            RL.PlayMusicStream(ch.Music);
            if (startTime > 0) RL.SeekMusicStream(ch.Music, startTime);
        }
        else
        {
            RL.SetSoundVolume(ch.Sound, volume);
            RL.PlaySound(ch.Sound);
        }
        ch.Playing = true;
        ch.Paused = false;
    }

    public void Pause(int sourceId)
    {
        if (!_channels.TryGetValue(sourceId, out var ch)) return;
        ch.Paused = true;
        if (ch.Playing)
        {
            if (ch.IsMusic) RL.PauseMusicStream(ch.Music);
            else RL.PauseSound(ch.Sound);
        }
        foreach (var s in ch.OneShots) RL.PauseSound(s);
    }

    public void Resume(int sourceId)
    {
        if (!_channels.TryGetValue(sourceId, out var ch)) return;
        ch.Paused = false;
        if (ch.Playing)
        {
            if (ch.IsMusic) RL.ResumeMusicStream(ch.Music);
            else RL.ResumeSound(ch.Sound);
        }
        foreach (var s in ch.OneShots) RL.ResumeSound(s);
    }

    public void Stop(int sourceId)
    {
        if (!_channels.TryGetValue(sourceId, out var ch)) return;
        StopMain(ch);
        foreach (var s in ch.OneShots) RL.StopSound(s);
        ch.OneShots.Clear();
        ch.Paused = false;
    }

    public void SetVolume(int sourceId, float volume)
    {
        if (!_channels.TryGetValue(sourceId, out var ch) || ch.Path is null) return;
        if (ch.IsMusic) RL.SetMusicVolume(ch.Music, volume);
        else RL.SetSoundVolume(ch.Sound, volume);
    }

    public void SetLoop(int sourceId, bool loop)
    {
        if (!_channels.TryGetValue(sourceId, out var ch)) return;
        ch.Loop = loop;
        if (ch.IsMusic && ch.Path is not null) ch.Music.Looping = loop;
    }

    public void PlayOneShot(int sourceId, string clipPath, float volume)
    {
        // One-shots skip the size test, so even a long file is decoded whole here.
        if (!TryBase(clipPath, out var baseSound)) return;
        var copy = FreeCopy(clipPath, baseSound);
        RL.SetSoundVolume(copy, volume);
        RL.PlaySound(copy);
        var ch = ChannelOf(sourceId);
        // Finished copies stay listed until this point or a Stop, which keeps the list from
        // growing with every shot.
        ch.OneShots.RemoveAll(s => !RL.IsSoundPlaying(s));
        ch.OneShots.Add(copy);
    }

    public void Release(int sourceId)
    {
        if (!_channels.Remove(sourceId, out var ch)) return;
        StopMain(ch);
        foreach (var s in ch.OneShots) RL.StopSound(s);
        ReleaseMain(ch);
    }

    /// <summary>Once a frame: feeds the music streams and restarts looping sounds that ended.</summary>
    public void Update()
    {
        if (!_open) return;
        foreach (var ch in _channels.Values)
        {
            // The Paused test matters for looping sounds: Raylib reports a paused sound as not
            // playing, so it would be started again below.
            if (!ch.Playing || ch.Paused || ch.Path is null) continue;
            if (ch.IsMusic)
            {
                RL.UpdateMusicStream(ch.Music);
                if (!ch.Loop && !RL.IsMusicStreamPlaying(ch.Music)) ch.Playing = false;
            }
            else if (!RL.IsSoundPlaying(ch.Sound))
            {
                if (ch.Loop) RL.PlaySound(ch.Sound);
                else ch.Playing = false;
            }
        }
    }

    Channel ChannelOf(int sourceId)
    {
        if (!_channels.TryGetValue(sourceId, out var ch)) _channels[sourceId] = ch = new Channel();
        return ch;
    }

    static bool IsLong(string path)
    {
        // A missing file throws an IOException here and counts as short, which leaves it to
        // TryBase to report. A file of exactly 1,048,576 bytes is still short.
        try { return new FileInfo(path).Length > StreamAbove; }
        catch (IOException) { return false; }
    }

    bool TryBase(string path, out Sound sound)
    {
        if (_sounds.TryGetValue(path, out sound)) return sound.FrameCount > 0;
        sound = File.Exists(path) ? RL.LoadSound(path) : default;
        // Failures are cached too, as a sound with no frames, so a bad clip is logged once and its
        // file is not tried again.
        _sounds[path] = sound;
        if (sound.FrameCount == 0) Report(path);
        return sound.FrameCount > 0;
    }

    // A copy of the clip not playing now, or a new one up to a few; past that the oldest starts over.
    Sound FreeCopy(string path, Sound baseSound)
    {
        if (!_copies.TryGetValue(path, out var list)) _copies[path] = list = new List<Sound>(MaxCopiesPerClip);
        foreach (var s in list)
            if (!RL.IsSoundPlaying(s)) return s;
        if (list.Count < MaxCopiesPerClip)
        {
            var alias = RL.LoadSoundAlias(baseSound);
            list.Add(alias);
            return alias;
        }
        // Moving the copy to the end makes the takeovers rotate: with eight copies A to H all
        // playing, the ninth shot takes A and the tenth takes B.
        var oldest = list[0];
        list.RemoveAt(0);
        list.Add(oldest);
        RL.StopSound(oldest);
        return oldest;
    }

    static void StopMain(Channel ch)
    {
        if (ch.Path is not null && ch.Playing)
        {
            if (ch.IsMusic) RL.StopMusicStream(ch.Music);
            else RL.StopSound(ch.Sound);
        }
        // The clip stays loaded and Path is kept, so the next Play of it needs no loading.
        ch.Playing = false;
    }

    static void ReleaseMain(Channel ch)
    {
        if (ch.Path is null) return;
        if (ch.IsMusic) RL.UnloadMusicStream(ch.Music);
        else RL.UnloadSoundAlias(ch.Sound);
        // Makes a second call do nothing, so the same clip is not unloaded twice.
        ch.Path = null;
    }

    void Report(string path) => _log.Write(LogLevel.Error, $"Sound {Path.GetFileName(path)} could not be played");

    public void Dispose()
    {
        if (!_open) return;
        foreach (var ch in _channels.Values)
        {
            StopMain(ch);
            ReleaseMain(ch);
        }
        _channels.Clear();
        // Aliases share the sample data of their base sound, so channels and copies go first, then
        // the base sounds, and the device last.
        foreach (var list in _copies.Values)
            foreach (var s in list) RL.UnloadSoundAlias(s);
        _copies.Clear();
        foreach (var s in _sounds.Values)
            if (s.FrameCount > 0) RL.UnloadSound(s);
        _sounds.Clear();
        RL.CloseAudioDevice();
        _open = false;
    }
}
