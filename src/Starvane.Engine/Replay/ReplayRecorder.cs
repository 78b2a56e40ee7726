/*
 * Turns what happens in a scene into the lines ReplayReader reads back. The constructor writes the
 * header and then attaches to the scene and its input, whose calls arrive at Frame, Application,
 * Screen and OnInput. Frame only extends an open run of equal frames; the other entry points call
 * CloseRun first, so the pending frame line lands ahead of theirs. WriteLine folds each line into
 * the running hash that Finish puts on the end line. After Finish, calls that would record
 * something return without effect.
 */
namespace Starvane.Engine;

/// <summary>
/// Writes a scene's recording as it plays: the header, then every frame's length and every input
/// event and window notification in the order they reach the scene, and the marks the game notes.
/// Frames of the same length with nothing between them share one line. <see cref="Finish"/>
/// writes the end line; a recording without one reads as cut short.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    const int FlushEveryLines = 256;

    readonly Scene _scene;
    readonly TextWriter _writer;
    /// <summary>
    /// One buffer reused for the lines built here, to spare an allocation per event. CloseRun fills
    /// it too, so it must be called before a caller starts on its own line.
    /// </summary>
    readonly char[] _line = new char[160];
    readonly List<ReplayMark> _marks = new();
    ulong _hash = ReplayText.HashStart;
    /// <summary>
    /// The last frame of the open run; it and _runDt mean something only while _runOpen is true.
    /// </summary>
    int _runFrame;
    float _runDt;
    bool _runOpen;
    int _linesSinceFlush;
    bool _finished;

    /// <summary>Starts recording a scene that has not stepped yet; the writer is the recorder's to close.</summary>
    public ReplayRecorder(Scene scene, TextWriter writer, ReplayHeader header)
    {
        if (scene.Clock.FrameCount != 0) throw new InvalidOperationException("a recording starts before the scene's first frame");
        if (scene.Recording is not null) throw new InvalidOperationException("the scene is already recorded");
        _scene = scene;
        _writer = writer;
        // Written before the recorder is attached, so no event can come ahead of the header.
        WriteHeader(header);
        scene.Recording = this;
        scene.Input.Observer = OnInput;
    }

    /// <summary>The marks noted so far, with their frames.</summary>
    public IReadOnlyList<ReplayMark> Marks => _marks;

    /// <summary>Notes a milestone of the game in this frame (printable text, one line).</summary>
    public void Mark(string text)
    {
        if (_finished) return;
        var clean = Clean(text);
        CloseRun();
        WriteLine("m " + clean);
        // Keeps the cleaned text, the same as in the file, so Replay.Compare does not see a
        // difference that cleaning made.
        _marks.Add(new ReplayMark(_scene.Clock.FrameCount, clean));
        // Flushed at once rather than with the next 256 lines, so the recording up to a mark does
        // not wait in the writer.
        _writer.Flush();
        _linesSinceFlush = 0;
    }

    internal void Frame(float dt)
    {
        if (_finished) return;
        // Compares bits, not values, so only identical lengths share a line: 0 and -0 stay apart,
        // and NaN equals itself. Three equal frames from the start, then a key press, give one f
        // line ending at frame 3, then the key's line.
        if (_runOpen && BitConverter.SingleToInt32Bits(dt) == BitConverter.SingleToInt32Bits(_runDt))
        {
            _runFrame++;
            return;
        }
        CloseRun();
        _runOpen = true;
        _runDt = dt;
        // The run starts with the frame after those the clock has counted, so from a count of 0 it
        // is frame 1.
        _runFrame = _scene.Clock.FrameCount + 1;
    }

    internal void Application(ReplayOpKind kind, bool value)
    {
        if (_finished) return;
        CloseRun();
        // Kinds other than Focus are written as a pause.
        WriteLine(kind == ReplayOpKind.Focus ? (value ? "fo 1" : "fo 0") : (value ? "pa 1" : "pa 0"));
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
        // The last run is still pending here; without this its frames would be missing and the
        // count below would not match the body.
        CloseRun();
        _finished = true;
        // Detaches only what is still this recorder's own, so a successor on the same scene is
        // left in place.
        if (_scene.Recording == this) _scene.Recording = null;
        if (_scene.Input.Observer == OnInput) _scene.Input.Observer = null;
        int at = 0;
        "end".AsSpan().CopyTo(_line);
        at = 3;
        ReplayText.Append(_line, ref at, _scene.Clock.FrameCount);
        _line[at++] = ' ';
        _hash.TryFormat(_line.AsSpan(at), out int written, "x16");
        at += written;
        // Bypasses WriteLine, which would add the end line to the hash; the reader compares
        // against the sum of the lines before it.
        _writer.Write(_line, 0, at);
        _writer.Write('\n');
        _writer.Flush();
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
        WriteLine(_line.AsSpan(0, at));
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
        _writer.Flush();
    }

    void WriteLine(ReadOnlySpan<char> line)
    {
        // The hash covers the line without its newline, as the reader's does.
        _hash = ReplayText.Hash(_hash, line);
        _writer.Write(line);
        _writer.Write('\n');
        if (++_linesSinceFlush >= FlushEveryLines)
        {
            _linesSinceFlush = 0;
            _writer.Flush();
        }
    }

    void WriteLine(string line) => WriteLine(line.AsSpan());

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
