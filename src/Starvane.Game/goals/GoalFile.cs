using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Goals;

/// <summary>
/// Reading and writing the goals' own files in the player folder, the way the other player tables
/// are kept: written atomically; a file that cannot be read (permissions, I/O) is left alone and
/// never written over this session; a damaged one is kept aside under a dated name and logged.
/// </summary>
public static class GoalFile
{
    /// <summary>
    /// Reads a book's file into it through <paramref name="take"/>; one with bad entries is set aside and
    /// the rest written back. True when the file could not be read and is left alone.
    /// </summary>
    internal static bool Load(Scene scene, string path, string fileName, string name, GoalFileTake take, Func<bool> write)
    {
        var text = Read(path, scene.ReadPlayerFile, name, out bool leftAlone);
        if (leftAlone) scene.ReportUnreadable(fileName);
        if (text is null) return leftAlone;
        var problem = take(text, out bool keptSome);
        if (problem is null) return false;
        SetAside(path, name, problem, keptSome);
        write();
        return false;
    }

    /// <summary>The file's text; null when there is none, or when it cannot be read (<paramref name="leftAlone"/> set).</summary>
    public static string? Read(string path, Func<string, byte[]> read, string name, out bool leftAlone)
    {
        leftAlone = false;
        AtomicFile.RemoveLeftovers(path);
        var bytes = PlayerFile.Read(path, read, out var error);
        if (error is not null)
        {
            leftAlone = true;
            Log.Error($"{name} could not be read ({error}); it is left as it is and nothing is written this session");
            return null;
        }
        return bytes is null ? null : PlayerFile.Text(bytes);
    }

    /// <summary>A file that is no use at all moves aside; one with some bad entries is copied aside and the good ones stay.</summary>
    public static void SetAside(string path, string name, string problem, bool keepsTheRest)
    {
        if (!keepsTheRest)
        {
            Log.Error($"{name} is unusable ({problem}); {AtomicFile.KeepAside(path, DeviceClock.LocalNow)}; it starts again empty");
            return;
        }
        var where = AtomicFile.CopyAside(path, DeviceClock.LocalNow);
        Log.Error($"{name}: {problem}; {where}; the rest is kept");
    }
}
