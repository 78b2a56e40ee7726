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
        var aside = AtomicFile.AsidePath(path, DeviceClock.LocalNow);
        string where;
        try
        {
            File.Copy(path, aside);
            where = "the original kept as " + Path.GetFileName(aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            where = "the original could not be kept aside: " + ex.Message;
        }
        Log.Error($"{name}: {problem}; {where}; the rest is kept");
    }

    public static bool Write(string? path, string name, bool leftAlone, object record)
    {
        if (path is null) return false;
        if (leftAlone)
        {
            Log.Error($"{name} is not written: it could not be read and is left as it is");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(path, JsonFields.ToJson(record));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} could not be written: {ex.Message}");
            return false;
        }
    }
}
