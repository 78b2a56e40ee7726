/*
 * Turns a recording's text into a Replay in one forward pass: the fixed header lines, then
 * settings and player files up to "body", then the body's records up to the end line. Read drives
 * this and takes its lines through a local function that also advances the line index and the
 * running hash, so a line read any other way would be missing from the final check. The small
 * parsers below it check field counts and ranges and throw a ReplayException that names the line.
 * Records stay in file order, which is the order ReplayPlayer plays them in.
 */
using System.Globalization;
using System.Numerics;

namespace Starvane.Engine;

/// <summary>Reads the line format of <see cref="ReplayText"/>, trusting nothing: every number, name and count is checked.</summary>
internal static class ReplayReader
{
    /// <summary>
    /// Counted in bytes and not checked in this class: Replay.Load applies it before and while
    /// reading, ReplayExcerpt.Through before it reads.
    /// </summary>
    public const long MaxFileBytes = 64L << 20;
    /// <summary>
    /// In chars, and used for the end state as well as for marks.
    /// </summary>
    public const int MaxMarkLength = 200;
    // Two days of frames at 120 per second: more than any session, far less than would hang a replay.
    public const int MaxFrames = 20_736_000;
    const float MaxCoordinate = 100_000f;
    const float MaxDt = 10f;
    const int MaxFingerId = 1000;
    const int MaxTapCount = 1000;
    const int MaxSettings = 32;

    /// <summary>
    /// Expects text whose size the caller has already limited, since it is split into lines as a
    /// whole. Missing header lines throw, but once "body" has been read a missing end line only
    /// marks the replay as cut.
    /// </summary>
    public static Replay Read(string text, string gameVersion)
    {
        if (text.Length == 0) throw new ReplayException("the file is empty");
        if (!text.StartsWith(ReplayText.Magic + " ", StringComparison.Ordinal)) throw new ReplayException("this is not a Starvane replay");
        var lines = text.Split('\n');
        // Every line ends in a newline: a final newline leaves one empty piece behind it, and a
        // file cut in the middle of a line leaves that piece, which is not read.
        int count = lines.Length - 1;
        bool cut = lines[^1].Length > 0;

        // Two values are kept because the end line also passes through Next: by the time it is
        // examined, hash already includes it, while hashBefore still covers just the lines above
        // it.
        ulong hash = ReplayText.HashStart, hashBefore = hash;
        int index = 0;
        string Next(string expected)
        {
            if (index >= count) throw new ReplayException($"the replay is cut short: it ends before its {expected} line");
            // The '\r' goes before hashing, so a file with CRLF line ends gives the same check as
            // one with plain newlines. After the increment, index is the 1-based number of the
            // line just returned.
            var line = lines[index++].TrimEnd('\r');
            hashBefore = hash;
            hash = ReplayText.Hash(hash, line);
            return line;
        }

        var first = Next("first").Split(' ');
        if (first.Length != 2 || first[0] != ReplayText.Magic) throw new ReplayException("this is not a Starvane replay");
        if (!int.TryParse(first[1], NumberStyles.None, CultureInfo.InvariantCulture, out int format) || format < ReplayText.OldestFormatVersion || format > ReplayText.FormatVersion)
            throw new ReplayException($"the replay has format {Shorten(first[1])}; this Starvane reads formats {ReplayText.OldestFormatVersion} to {ReplayText.FormatVersion}");

        // Arguments are evaluated left to right, so Next has already moved index when it is passed
        // on, and errors name the right line. Putting index before the Next call would report one
        // line too early.
        var game = Fields(Next("game"), "game", 2, index);
        if (game[1] != gameVersion) throw new ReplayException($"the replay was recorded by Starvane {Shorten(game[1])}; this is Starvane {gameVersion}");
        int seed = Int(Fields(Next("seed"), "seed", 2, index)[1], index, int.MinValue, int.MaxValue);
        var start = Fields(Next("start"), "start", 3, index);
        // The range is that of DateTime, so ReplayHeader.Start can build its DateTimeOffset from
        // any accepted value.
        long ticks = Long(start[1], index, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        // Minutes, from -840 to 840. ReplayClock builds a custom time zone from this, and
        // TimeZoneInfo refuses offsets beyond 14 hours.
        int offset = Int(start[2], index, -14 * 60, 14 * 60);
        var screen = Fields(Next("screen"), "screen", 3, index);
        int width = Int(screen[1], index, 1, 8192), height = Int(screen[2], index, 1, 8192);

        var files = new List<ReplayFile>();
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        string line;
        // Settings and files may come in any order, or not at all. Running out of lines here
        // throws inside Next, because without "body" the header is not known to be complete.
        while ((line = Next("body")) != "body")
        {
            if (line.StartsWith("set ", StringComparison.Ordinal))
            {
                var set = Fields(line, "set", 3, index);
                if (!ReplayHeader.IsWord(set[1]) || !ReplayHeader.IsWord(set[2])) throw new ReplayException($"line {index}: a setting must be two plain words");
                if (!settings.TryAdd(set[1], set[2])) throw new ReplayException($"line {index}: the setting {set[1]} is there twice");
                if (settings.Count > MaxSettings) throw new ReplayException($"line {index}: more than {MaxSettings} settings");
                continue;
            }
            var f = Fields(line, "file", 3, index);
            if (!ReplayHeader.IsFileName(f[1])) throw new ReplayException($"line {index}: '{Shorten(f[1])}' is not a player file name");
            if (!names.Add(f[1])) throw new ReplayException($"line {index}: {f[1]} is there twice");
            if (files.Count == ReplayHeader.MaxFiles) throw new ReplayException($"line {index}: more than {ReplayHeader.MaxFiles} player files");
            // Checked before decoding, so an oversized file is never turned into bytes. Base64
            // uses 4 chars for each 3 bytes begun: 1,048,576 / 3 + 1 = 349,526 groups, or
            // 1,398,104 chars, just what a file of the full size needs.
            if (f[2].Length > (ReplayHeader.MaxFileBytes / 3 + 1) * 4) throw new ReplayException($"line {index}: {f[1]} is larger than {ReplayHeader.MaxFileBytes >> 20} MB");
            byte[] content;
            try { content = Convert.FromBase64String(f[2]); }
            catch (FormatException) { throw new ReplayException($"line {index}: the content of {f[1]} is damaged"); }
            files.Add(new ReplayFile(f[1], content));
        }

        // Each remaining line gives at most one op, so this capacity is enough without regrowth.
        var ops = new List<ReplayOp>(Math.Max(16, count - index));
        var marks = new List<ReplayMark>();
        string? endState = null;
        // The frame reached so far, moved only by "f" lines. Marks and events take its current
        // value, so those before the first "f" line belong to frame 0.
        int frame = 0;
        while (true)
        {
            // A body without its end line was cut (a kill, a crash): it plays to its last whole frame.
            if (index >= count)
            {
                // No check can be verified on this path, as the stored hash stands on the missing
                // end line. Ops after the last "f" line are kept too.
                cut = true;
                break;
            }
            line = Next("end");
            // This also rejects a second end state. An empty one counts as present, since the test
            // is for null and not for length.
            if (endState is not null && !line.StartsWith("end ", StringComparison.Ordinal)) throw new ReplayException($"line {index}: only the end line may follow the end state");
            int at = index;
            int space = line.IndexOf(' ');
            string code = space < 0 ? line : line[..space];
            if (code == "end")
            {
                var end = line.Split(' ');
                if (end.Length != 3) throw new ReplayException($"line {at}: the end line is damaged");
                // A body whose last frame line is "f 25 ..." needs "end 25 ..."; one without
                // frames needs "end 0 ...".
                if (Int(end[1], at, 0, MaxFrames) != frame) throw new ReplayException($"line {at}: the end line counts other frames than the body");
                // The length test is needed because the parse alone would also take fewer digits;
                // ReplayExcerpt writes the hash with all 16, zeros in front.
                if (!ulong.TryParse(end[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong stored) || end[2].Length != 16)
                    throw new ReplayException($"line {at}: the end line is damaged");
                // The end line is not part of its own check.
                if (stored != hashBefore) throw new ReplayException("the replay was changed or damaged after it was recorded (its check does not match)");
                // The first test finds further whole lines, the second a last piece without its
                // newline. A replay that passes both leaves the loop with cut still false.
                if (index < count || lines[^1].Length > 0) throw new ReplayException($"line {index + 1}: there is more after the end line");
                break;
            }
            // In format 1 this code is not recognised here and goes on to the input lookup below,
            // as "qu" does.
            if (code == "es" && format >= 2)
            {
                endState = space < 0 ? "" : line[(space + 1)..];
                if (endState.Length > MaxMarkLength) throw new ReplayException($"line {index}: the end state is too long");
                continue;
            }
            // Handled before the line is split, because a mark may contain spaces: "m level 2"
            // gives the text "level 2". It goes into marks for Replay.Compare and into ops, where
            // the player passes over it.
            if (code == "m")
            {
                var mark = space < 0 ? "" : line[(space + 1)..];
                if (mark.Length > MaxMarkLength) throw new ReplayException($"line {at}: the mark is too long");
                marks.Add(new ReplayMark(frame, mark));
                ops.Add(new ReplayOp(ReplayOpKind.Mark, frame, 0, default, false, 0, 0, mark));
                continue;
            }
            var p = line.Split(' ');
            switch (code)
            {
                case "f":
                    Arity(p, 3, at);
                    // The target must lie beyond the current frame, so frame numbers strictly
                    // rise. One line can stand for many equal frames: after frame 10, "f 25 0.02"
                    // makes the player step 15 times with 0.02.
                    int to = Int(p[1], at, frame + 1, MaxFrames);
                    float dt = Float(p[2], at, 0f, MaxDt);
                    frame = to;
                    ops.Add(new ReplayOp(ReplayOpKind.Frames, to, dt, default, false, 0, 0, null));
                    break;
                case "fo" or "pa":
                    Arity(p, 2, at);
                    bool flag = p[1] switch { "1" => true, "0" => false, _ => throw new ReplayException($"line {at}: '{Shorten(p[1])}' is not 0 or 1") };
                    ops.Add(new ReplayOp(code == "fo" ? ReplayOpKind.Focus : ReplayOpKind.Pause, frame, 0, default, flag, 0, 0, null));
                    break;
                case "qu" when format >= 2:
                    Arity(p, 1, at);
                    ops.Add(new ReplayOp(ReplayOpKind.Quit, frame, 0, default, false, 0, 0, null));
                    break;
                case "sz":
                    Arity(p, 3, at);
                    ops.Add(new ReplayOp(ReplayOpKind.Screen, frame, 0, default, false, Int(p[1], at, 1, 8192), Int(p[2], at, 1, 8192), null));
                    break;
                default:
                    // Whatever is no body record of its own must be an input event code; the frame
                    // stored with it is the last one completed, and the player queues it before
                    // the next step.
                    if (!ReplayText.TryKind(code, out var kind)) throw new ReplayException($"line {at}: unknown record '{Shorten(code)}'");
                    ops.Add(new ReplayOp(ReplayOpKind.Input, frame, 0, Event(kind, p, at), false, 0, 0, null));
                    break;
            }
        }

        var header = new ReplayHeader
        {
            GameVersion = game[1], Seed = seed, StartUtcTicks = ticks, UtcOffsetMinutes = offset,
            ScreenWidth = width, ScreenHeight = height, Files = files, Settings = settings,
        };
        return new Replay(header, ops, frame, marks, endState, cut);
    }

    /// <summary>
    /// Builds the event from the split line, where p[0] is the code. Arity runs first in each case,
    /// so the indexing after it cannot run past the array.
    /// </summary>
    static InputEvent Event(InputEventKind kind, string[] p, int at)
    {
        switch (kind)
        {
            case InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp:
                Arity(p, 3, at);
                return new InputEvent(kind, Position(p[1], p[2], at), 0, 0, KeyCode.None);
            case InputEventKind.TouchDown:
                Arity(p, 5, at);
                // The finger comes first in the line, then the position, then the tap count; the
                // constructor takes the position first.
                return new InputEvent(kind, Position(p[2], p[3], at), Int(p[1], at, 0, MaxFingerId), Int(p[4], at, 0, MaxTapCount), KeyCode.None);
            case InputEventKind.TouchMove or InputEventKind.TouchUp:
                Arity(p, 4, at);
                return new InputEvent(kind, Position(p[2], p[3], at), Int(p[1], at, 0, MaxFingerId), 0, KeyCode.None);
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                Arity(p, 2, at);
                if (!KeyNames.TryParse(p[1], out var key)) throw new ReplayException($"line {at}: unknown key '{Shorten(p[1])}'");
                return new InputEvent(kind, default, 0, 0, key);
            case InputEventKind.Scroll:
                Arity(p, 2, at);
                // The scroll amount travels as the Y of the position.
                return new InputEvent(kind, new Vector2(0, Float(p[1], at, -MaxCoordinate, MaxCoordinate)), 0, 0, KeyCode.None);
            default:
                // Takes any kind without a case above, so a new InputEventKind needs its own case
                // or its lines are read as axis lines. The value travels as the position's X and
                // the axis number in the place touches use for the finger.
                Arity(p, 3, at);
                if (!AxisNames.TryParse(p[1], out var axis)) throw new ReplayException($"line {at}: unknown gamepad axis '{Shorten(p[1])}'");
                return new InputEvent(kind, new Vector2(Float(p[2], at, -1f, 1f), 0), (int)axis, 0, KeyCode.None);
        }
    }

    static Vector2 Position(string x, string y, int at) =>
        new(Float(x, at, -MaxCoordinate, MaxCoordinate), Float(y, at, -MaxCoordinate, MaxCoordinate));

    static string[] Fields(string line, string name, int arity, int at)
    {
        // Two spaces in a row give an empty field, so stray spacing fails the count. The name is
        // tested first, so a line out of order is reported as such and not as a wrong number of
        // values.
        var p = line.Split(' ');
        if (p[0] != name) throw new ReplayException($"line {at}: expected the {name} line, found '{Shorten(p[0])}'");
        Arity(p, arity, at);
        return p;
    }

    /// <summary>
    /// The arity includes the record's code, hence the minus one in the message: "f 25" has length
    /// 2 where 3 is needed and reports "needs 2 values, not 1".
    /// </summary>
    static void Arity(string[] p, int arity, int at)
    {
        if (p.Length != arity) throw new ReplayException($"line {at}: '{Shorten(p[0])}' needs {arity - 1} values, not {p.Length - 1}");
    }

    static int Int(string text, int at, int min, int max)
    {
        // Both bounds are inclusive. Only a leading sign is allowed besides digits, and the
        // invariant culture keeps the result the same on every machine.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new ReplayException($"line {at}: '{Shorten(text)}' is not a whole number from {min} to {max}");
        return v;
    }

    static long Long(string text, int at, long min, long max)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) || v < min || v > max)
            throw new ReplayException($"line {at}: '{Shorten(text)}' is not a time");
        return v;
    }

    static float Float(string text, int at, float min, float max)
    {
        // The finite test is what stops NaN: it compares false with both bounds and would pass the
        // range check alone.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < min || v > max)
            throw new ReplayException($"line {at}: '{Shorten(text)}' is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    // A hostile file's text is quoted in errors only in short, printable form.
    static string Shorten(string text)
    {
        // At most 24 chars and three dots, 27 in all. Anything outside printable ASCII becomes
        // '?', one for one, so the length stays as computed here.
        var s = text.Length > 24 ? text[..24] + "..." : text;
        return string.Create(s.Length, s, (span, src) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = src[i] is >= ' ' and <= '~' ? src[i] : '?';
        });
    }
}
