namespace Starvane.Engine;

/// <summary>A recording read back and checked: its header, its body, and the marks the game noted.</summary>
public sealed class Replay
{
    internal Replay(ReplayHeader header, List<ReplayOp> ops, int frames, List<ReplayMark> marks)
    {
        Header = header;
        Ops = ops;
        Frames = frames;
        Marks = marks;
    }

    public ReplayHeader Header { get; }

    /// <summary>The frames the recording ran.</summary>
    public int Frames { get; }

    public IReadOnlyList<ReplayMark> Marks { get; }

    internal List<ReplayOp> Ops { get; }

    /// <summary>Reads a recording; anything that is not a whole, intact recording of this game's version throws a <see cref="ReplayException"/>.</summary>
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

    /// <summary>Null when the replayed marks are the recorded ones; else where and how they first differ.</summary>
    public string? Compare(IReadOnlyList<ReplayMark> replayed)
    {
        int n = Math.Min(Marks.Count, replayed.Count);
        for (int i = 0; i < n; i++)
        {
            if (Marks[i] == replayed[i]) continue;
            return $"mark {i + 1}: recorded \"{Marks[i].Text}\" at frame {Marks[i].Frame}, replayed \"{replayed[i].Text}\" at frame {replayed[i].Frame}";
        }
        if (Marks.Count > n) return $"mark {n + 1}: recorded \"{Marks[n].Text}\" at frame {Marks[n].Frame}, but the replay never got there";
        if (replayed.Count > n) return $"mark {n + 1}: the replay noted \"{replayed[n].Text}\" at frame {replayed[n].Frame}, which the recording has not";
        return null;
    }
}
