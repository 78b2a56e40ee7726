using System.Globalization;

namespace Starvane.Engine;

/// <summary>
/// The replay file's line format. A recording is text, one record a line:
/// <code>
/// starvane-replay 1
/// game VERSION
/// seed N
/// start UTC-TICKS OFFSET-MINUTES
/// screen W H
/// set NAME VALUE            (each choice of the game's own the replay must repeat)
/// file NAME BASE64          (each player file)
/// body
/// f N DT                    (frames up to frame N, each DT seconds long)
/// pd X Y | pm X Y | pu X Y  (pointer; input events take effect in the next frame)
/// td ID X Y TAPS | tm ID X Y | tu ID X Y
/// kd KEY | ku KEY | sc DELTA | ax AXIS VALUE
/// fo 0|1 | pa 0|1 | sz W H  (focus, minimised, screen size)
/// m TEXT                    (a mark the game noted in the last frame)
/// qu                        (the session ended here: the window closed, the process was told to stop)
/// es TEXT                   (the game's state at the end of the recording)
/// end FRAMES HASH
/// </code>
/// HASH is FNV-1a over every line before "end", so a file that was edited is refused. A file
/// without its end line was cut (the game was killed or crashed): it plays to its last whole frame.
/// Format 1 had no "qu" and no "es" and is read as it stands.
/// </summary>
internal static class ReplayText
{
    public const string Magic = "starvane-replay";
    public const int FormatVersion = 2;
    public const int OldestFormatVersion = 1;
    public const ulong HashStart = 14695981039346656037UL;
    const ulong HashPrime = 1099511628211UL;

    public static ulong Hash(ulong hash, ReadOnlySpan<char> line)
    {
        foreach (char c in line)
        {
            hash ^= c;
            hash *= HashPrime;
        }
        hash ^= '\n';
        return hash * HashPrime;
    }

    public static string Code(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => "pd",
        InputEventKind.PointerMove => "pm",
        InputEventKind.PointerUp => "pu",
        InputEventKind.TouchDown => "td",
        InputEventKind.TouchMove => "tm",
        InputEventKind.TouchUp => "tu",
        InputEventKind.KeyDown => "kd",
        InputEventKind.KeyUp => "ku",
        InputEventKind.Scroll => "sc",
        InputEventKind.Axis => "ax",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static bool TryKind(string code, out InputEventKind kind)
    {
        for (var k = InputEventKind.PointerDown; k <= InputEventKind.Axis; k++)
        {
            if (Code(k) != code) continue;
            kind = k;
            return true;
        }
        kind = default;
        return false;
    }

    /// <summary>Appends a float that reads back to the same bits.</summary>
    public static void Append(Span<char> buffer, ref int at, float value)
    {
        buffer[at++] = ' ';
        value.TryFormat(buffer[at..], out int written, "R", CultureInfo.InvariantCulture);
        at += written;
    }

    public static void Append(Span<char> buffer, ref int at, int value)
    {
        buffer[at++] = ' ';
        value.TryFormat(buffer[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
    }

    public static void Append(Span<char> buffer, ref int at, string text)
    {
        buffer[at++] = ' ';
        text.AsSpan().CopyTo(buffer[at..]);
        at += text.Length;
    }
}
