using System.Globalization;

namespace Starvane.Engine;

/// <summary>
/// A recording's first part, from its start to a frame, sealed as a whole recording of its own (the
/// end line and its check added): a part of a session that can be kept, watched and replayed alone.
/// The source may still be growing; only its whole lines are read.
/// </summary>
public static class ReplayExcerpt
{
    /// <summary>
    /// The recording in the file up to and including <paramref name="lastFrame"/>, with the marks
    /// noted in that frame; null when the file is no recording or does not reach that frame.
    /// </summary>
    public static string? Through(string path, int lastFrame)
    {
        string text;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > ReplayReader.MaxFileBytes) return null;
            using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false));
            text = reader.ReadToEnd();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Cut(text, lastFrame);
    }

    /// <summary>The same, from a recording's text.</summary>
    public static string? Cut(string text, int lastFrame)
    {
        if (lastFrame < 1 || !text.StartsWith(ReplayText.Magic + " ", StringComparison.Ordinal)) return null;
        var output = new System.Text.StringBuilder(text.Length + 64);
        ulong hash = ReplayText.HashStart;
        void Keep(ReadOnlySpan<char> line)
        {
            hash = ReplayText.Hash(hash, line);
            output.Append(line).Append('\n');
        }

        bool body = false, reached = false;
        int frame = 0;
        int at = 0;
        // Only lines with their newline count: a growing file's last piece may be half written.
        for (int end; (end = text.IndexOf('\n', at)) >= 0; at = end + 1)
        {
            var line = text.AsSpan(at, end - at).TrimEnd('\r');
            if (!body)
            {
                Keep(line);
                body = line.SequenceEqual("body");
                continue;
            }
            if (reached)
            {
                // The marks of the last frame follow its frame line; anything else belongs to the next.
                if (!line.StartsWith("m ")) break;
                Keep(line);
                continue;
            }
            if (line.StartsWith("end ") || line.StartsWith("es ")) return null;
            if (line.StartsWith("f "))
            {
                var p = line.ToString().Split(' ');
                if (p.Length != 3 || !int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int to) || to <= frame) return null;
                if (to >= lastFrame)
                {
                    frame = lastFrame;
                    reached = true;
                    if (to == lastFrame)
                    {
                        Keep(line);
                        continue;
                    }
                    // Frames of one length share a line: the line is cut at ours, and what follows it is of a later frame.
                    Keep("f " + lastFrame.ToString(CultureInfo.InvariantCulture) + " " + p[2]);
                    break;
                }
                frame = to;
            }
            Keep(line);
        }
        if (!reached) return null;
        output.Append("end ").Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(hash.ToString("x16", CultureInfo.InvariantCulture)).Append('\n');
        return output.ToString();
    }
}
