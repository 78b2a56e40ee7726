namespace Starvane.Engine;

/// <summary>A recording read back and checked: its header, its body, and the marks the game noted.</summary>
public sealed class Replay
{
    internal Replay(ReplayHeader header, List<ReplayOp> ops, int frames, List<ReplayMark> marks, string? endState, bool cutShort)
    {
        Header = header;
        Ops = ops;
        Frames = frames;
        Marks = marks;
        EndState = endState;
        CutShort = cutShort;
    }

    public ReplayHeader Header { get; }

    /// <summary>The frames the recording ran.</summary>
    public int Frames { get; }

    public IReadOnlyList<ReplayMark> Marks { get; }

    /// <summary>The game's state the recording ended in (its counters); null when it noted none, or was cut.</summary>
    public string? EndState { get; }

    /// <summary>The recording has no end (the session was killed or crashed): it holds the frames up to <see cref="Frames"/>.</summary>
    public bool CutShort { get; }

    internal List<ReplayOp> Ops { get; }

    /// <summary>
    /// Reads a recording; anything that is not an intact recording of this game's version throws a
    /// <see cref="ReplayException"/>. One that was cut after its header reads up to its last whole frame.
    /// </summary>
    public static Replay Load(string path, string gameVersion)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayException("there is no such file");
            if (info.Length > ReplayReader.MaxFileBytes) throw TooLarge();
            text = ReadBounded(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException("the file cannot be read: " + ex.Message);
        }
        return Parse(text, gameVersion);
    }

    // A device or a pipe tells no length (and /dev/zero never ends): the limit is counted as it is read.
    static string ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        using var bytes = new MemoryStream();
        var buffer = new byte[1 << 16];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + n > ReplayReader.MaxFileBytes) throw TooLarge();
            bytes.Write(buffer, 0, n);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    static ReplayException TooLarge() => new($"the file is larger than {ReplayReader.MaxFileBytes >> 20} MB");

    public static Replay Parse(string text, string gameVersion) => ReplayReader.Read(text, gameVersion);

    /// <summary>
    /// Null when the replay went the recorded way: the same marks, and the same end state where the
    /// recording noted one; else where and how they first differ.
    /// </summary>
    public string? Compare(IReadOnlyList<ReplayMark> replayed, string? replayedEndState = null)
    {
        int n = Math.Min(Marks.Count, replayed.Count);
        for (int i = 0; i < n; i++)
        {
            if (Marks[i] == replayed[i]) continue;
            return $"mark {i + 1}: recorded \"{Marks[i].Text}\" at frame {Marks[i].Frame}, replayed \"{replayed[i].Text}\" at frame {replayed[i].Frame}";
        }
        if (Marks.Count > n) return $"mark {n + 1}: recorded \"{Marks[n].Text}\" at frame {Marks[n].Frame}, but the replay never got there";
        // A cut file may have lost the marks of its last frame with the rest.
        if (replayed.Count > n && !(CutShort && replayed[n].Frame >= Frames))
            return $"mark {n + 1}: the replay noted \"{replayed[n].Text}\" at frame {replayed[n].Frame}, which the recording has not";
        if (EndState is not null && replayedEndState != EndState)
            return $"the end: recorded \"{EndState}\", replayed \"{replayedEndState ?? "nothing"}\"";
        return null;
    }
}
