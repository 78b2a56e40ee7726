namespace Starvane.Engine;

/// <summary>
/// Writes a scene's recording as it plays: the header, then every frame's length and every input
/// event and window notification in the order they reach the scene, and the marks the game notes.
/// Frames of the same length with nothing between them share one line, written at least every
/// half second with a flush, so a session that is killed leaves all but its last moments behind.
/// <see cref="Finish"/> writes the end state and the end line; a recording without them was cut.
/// A recording that reaches its size (or frame) limit ends there, readable, with a log line.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    const int FlushEveryLines = 256;
    const int FlushEveryFrames = 30;
    // Room kept for the end state and the end line, and for one frame's events past the check.
    const int EndRoom = 1024;
    const int MaxFrameRoom = 64 << 10;

    readonly Scene _scene;
    readonly TextWriter _writer;
    readonly char[] _line = new char[160];
    readonly List<ReplayMark> _marks = new();
    ulong _hash = ReplayText.HashStart;
    int _runFrame;
    float _runDt;
    bool _runOpen;
    int _linesSinceFlush;
    int _framesSinceFlush;
    int _writtenFrame;
    long _written;
    readonly long _maxBytes;
    readonly long _frameLimit;
    bool _finished;
    bool _finishing;

    /// <summary>Starts recording a scene that has not stepped yet; the writer is the recorder's to close.</summary>
    /// <param name="maxBytes">The size the file may reach; a replay reads no larger one.</param>
    public ReplayRecorder(Scene scene, TextWriter writer, ReplayHeader header, long maxBytes = ReplayReader.MaxFileBytes)
    {
        if (scene.Clock.FrameCount != 0) throw new InvalidOperationException("a recording starts before the scene's first frame");
        if (scene.Recording is not null) throw new InvalidOperationException("the scene is already recorded");
        _scene = scene;
        _writer = writer;
        _maxBytes = Math.Min(maxBytes, ReplayReader.MaxFileBytes);
        _frameLimit = _maxBytes - EndRoom - Math.Min(MaxFrameRoom, _maxBytes / 8);
        GameVersion = header.GameVersion;
        WriteHeader(header);
        if (_written > _frameLimit) throw new ArgumentOutOfRangeException(nameof(maxBytes), "the header alone fills the recording");
        scene.Recording = this;
        scene.Input.Observer = OnInput;
    }

    /// <summary>The version of the game the recording says it is of.</summary>
    public string GameVersion { get; }

    /// <summary>The file the recording goes to, when it is one (whoever opened the writer says so); kept runs are copied from it.</summary>
    public string? FilePath { get; set; }

    /// <summary>The marks noted so far, with their frames.</summary>
    public IReadOnlyList<ReplayMark> Marks => _marks;

    /// <summary>The game's state in one line (its counters), asked once as the recording ends.</summary>
    public Func<string>? EndState { get; set; }

    /// <summary>The end state written by <see cref="Finish"/>; null before, or when there is none.</summary>
    public string? EndStateNoted { get; private set; }

    /// <summary>True once the recording has ended, by <see cref="Finish"/> or at its limit.</summary>
    public bool Finished => _finished;

    /// <summary>Notes a milestone of the game in this frame (printable text, one line).</summary>
    public void Mark(string text)
    {
        if (_finished) return;
        var clean = Clean(text);
        CloseRun();
        if (WriteLine("m " + clean)) _marks.Add(new ReplayMark(_scene.Clock.FrameCount, clean));
        Flush();
    }

    internal void Frame(float dt)
    {
        if (_finished) return;
        // Checked between frames, so the file ends with whole frames and the state after the last.
        if (_written > _frameLimit || _scene.Clock.FrameCount >= ReplayReader.MaxFrames)
        {
            _scene.Log.Write(LogLevel.Error, $"The recording stops at frame {_scene.Clock.FrameCount}: it reached its limit of {(_written > _frameLimit ? $"{_maxBytes >> 20} MB" : $"{ReplayReader.MaxFrames} frames")}");
            Finish();
            return;
        }
        if (++_framesSinceFlush >= FlushEveryFrames)
        {
            CloseRun();
            Flush();
        }
        if (_runOpen && BitConverter.SingleToInt32Bits(dt) == BitConverter.SingleToInt32Bits(_runDt))
        {
            _runFrame++;
            return;
        }
        CloseRun();
        _runOpen = true;
        _runDt = dt;
        _runFrame = _scene.Clock.FrameCount + 1;
    }

    internal void Application(ReplayOpKind kind, bool value)
    {
        if (_finished) return;
        CloseRun();
        // Kinds other than Focus are written as a pause.
        WriteLine(kind == ReplayOpKind.Focus ? (value ? "fo 1" : "fo 0") : (value ? "pa 1" : "pa 0"));
    }

    internal void Quit()
    {
        if (_finished) return;
        CloseRun();
        WriteLine("qu");
    }

    internal void Screen(int width, int height)
    {
        if (_finished) return;
        CloseRun();
        int at = 0;
        _line[at++] = 's';
        _line[at++] = 'z';
        ReplayText.Append(_line, ref at, width);
        ReplayText.Append(_line, ref at, height);
        WriteLine(_line.AsSpan(0, at));
    }

    void OnInput(InputEvent e)
    {
        if (_finished) return;
        CloseRun();
        int at = 0;
        var code = ReplayText.Code(e.Kind);
        // Exactly two characters are copied: a longer code would lose its tail and a shorter one
        // would throw.
        _line[at++] = code[0];
        _line[at++] = code[1];
        // The order of values in each case is the one ReplayReader.Event expects; swapping two
        // would still parse where both ranges allow it, and replay wrongly.
        switch (e.Kind)
        {
            case InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp:
                ReplayText.Append(_line, ref at, e.Position.X);
                ReplayText.Append(_line, ref at, e.Position.Y);
                break;
            case InputEventKind.TouchDown:
                ReplayText.Append(_line, ref at, e.Id);
                ReplayText.Append(_line, ref at, e.Position.X);
                ReplayText.Append(_line, ref at, e.Position.Y);
                ReplayText.Append(_line, ref at, e.TapCount);
                break;
            case InputEventKind.TouchMove or InputEventKind.TouchUp:
                ReplayText.Append(_line, ref at, e.Id);
                ReplayText.Append(_line, ref at, e.Position.X);
                ReplayText.Append(_line, ref at, e.Position.Y);
                break;
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                ReplayText.Append(_line, ref at, KeyNames.Of(e.Key));
                break;
            case InputEventKind.Scroll:
                ReplayText.Append(_line, ref at, e.Position.Y);
                break;
            case InputEventKind.Axis:
                ReplayText.Append(_line, ref at, AxisNames.Of((GamepadAxis)e.Id));
                ReplayText.Append(_line, ref at, e.Position.X);
                break;
        }
        WriteLine(_line.AsSpan(0, at));
    }

    /// <summary>Writes the end line and stops recording; later frames and events are not kept.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finishing = true;
        CloseRun();
        if (EndState is { } endState)
        {
            try
            {
                EndStateNoted = Clean(endState());
                WriteLine("es " + EndStateNoted);
            }
            catch (Exception ex)
            {
                _scene.Log.Write(LogLevel.Error, "The recording ends without its end state: " + ex.Message);
            }
        }
        _finished = true;
        if (_scene.Recording == this) _scene.Recording = null;
        if (_scene.Input.Observer == OnInput) _scene.Input.Observer = null;
        int at = 0;
        "end".AsSpan().CopyTo(_line);
        at = 3;
        ReplayText.Append(_line, ref at, _writtenFrame);
        _line[at++] = ' ';
        _hash.TryFormat(_line.AsSpan(at), out int written, "x16");
        at += written;
        _writer.Write(_line, 0, at);
        _writer.Write('\n');
        Flush();
    }

    /// <summary>Writes out every frame so far, so the file holds the session up to this frame.</summary>
    public void WriteOut()
    {
        if (_finished) return;
        CloseRun();
        Flush();
    }

    public void Dispose()
    {
        // Does nothing if Finish was already called, so there is one end line either way.
        Finish();
        _writer.Dispose();
    }

    void CloseRun()
    {
        if (!_runOpen) return;
        _runOpen = false;
        int at = 0;
        _line[at++] = 'f';
        ReplayText.Append(_line, ref at, _runFrame);
        ReplayText.Append(_line, ref at, _runDt);
        if (WriteLine(_line.AsSpan(0, at))) _writtenFrame = _runFrame;
    }

    void WriteHeader(ReplayHeader h)
    {
        WriteLine($"{ReplayText.Magic} {ReplayText.FormatVersion}");
        WriteLine("game " + Clean(h.GameVersion));
        WriteLine(FormattableString.Invariant($"seed {h.Seed}"));
        WriteLine(FormattableString.Invariant($"start {h.StartUtcTicks} {h.UtcOffsetMinutes}"));
        WriteLine(FormattableString.Invariant($"screen {h.ScreenWidth} {h.ScreenHeight}"));
        foreach (var (name, value) in h.Settings)
            if (ReplayHeader.IsWord(name) && ReplayHeader.IsWord(value)) WriteLine("set " + name + " " + value);
        foreach (var file in h.Files)
            if (ReplayHeader.IsFileName(file.Name)) WriteLine("file " + file.Name + " " + Convert.ToBase64String(file.Content));
        WriteLine("body");
        Flush();
    }

    // False when the line would pass the room kept for the end: it is left out, and the next frame ends the recording.
    bool WriteLine(ReadOnlySpan<char> line)
    {
        if (_written + line.Length + 1 > _maxBytes - EndRoom && !_finishing) return false;
        _hash = ReplayText.Hash(_hash, line);
        _writer.Write(line);
        _writer.Write('\n');
        _written += line.Length + 1;
        if (++_linesSinceFlush >= FlushEveryLines) Flush();
        return true;
    }

    bool WriteLine(string line) => WriteLine(line.AsSpan());

    void Flush()
    {
        _linesSinceFlush = 0;
        _framesSinceFlush = 0;
        _writer.Flush();
    }

    // One printable ASCII line, so a mark can never break the format.
    static string Clean(string text)
    {
        // The cut to 200 characters also bounds the stack buffer. Replacement is per char, so a
        // line break becomes one '?' and an emoji stored as a surrogate pair becomes two.
        Span<char> buffer = stackalloc char[Math.Min(text.Length, ReplayReader.MaxMarkLength)];
        for (int i = 0; i < buffer.Length; i++)
        {
            char c = text[i];
            buffer[i] = c is >= ' ' and <= '~' ? c : '?';
        }
        return new string(buffer);
    }
}
