using System.Runtime.InteropServices;
using Starvane.Engine;

namespace Starvane.Window.Tests;

/// <summary>Two copies of the executable on one data folder, headless: no display needed.</summary>
public sealed class DataFolderLockTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    const int SIGSTOP = 19;

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_exits_2_and_touches_nothing_and_a_kill_9_frees_the_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var data = folder.File("data");

        using var first = GameProcess.Start(null, "--data-dir", data, "--headless", "--frames", "100000000");
        Assert.True(first.WaitForLog("No world clock host is set", Timeout), "the first game did not start:\n" + first.Stderr);
        // Held still, so that whatever changes in the folder now is the second game's doing.
        Assert.Equal(0, kill(first.Id, SIGSTOP));
        Assert.True(WaitUntilStopped(first.Id, Timeout), "the first game did not stop");
        var before = Snapshot(data);
        Assert.Contains(Path.Combine(data, DataFolderLock.FileName), before.Keys);

        var (code, stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--headless", "--frames", "5");

        Assert.True(code == 2, $"exit {code}; stderr:\n{stderr}");
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is in use by another Starvane", line);
        Assert.Empty(stdout);
        Assert.Equal(before, Snapshot(data));

        first.Kill();   // SIGKILL: the game gets no chance to let go of anything itself
        first.WaitForExit(Timeout);
        var (after, _, afterLog) = GameProcess.Run(null, Timeout, "--data-dir", data, "--headless", "--frames", "5");
        Assert.True(after == 0, $"exit {after} after the first game was killed; stderr:\n{afterLog}");
    }

    [Fact]
    public void Games_on_different_data_folders_run_side_by_side()
    {
        using var folder = new TempFolder();
        using var first = GameProcess.Start(null, "--data-dir", folder.File("one"), "--headless", "--frames", "100000000");
        Assert.True(first.WaitForLog("No world clock host is set", Timeout), "the first game did not start:\n" + first.Stderr);

        var (code, _, stderr) = GameProcess.Run(null, Timeout, "--data-dir", folder.File("two"), "--headless", "--frames", "5");

        Assert.True(code == 0, $"exit {code}; stderr:\n{stderr}");
    }

    // The signal is only sent when kill returns: the process may run on for a moment on another core.
    static bool WaitUntilStopped(int pid, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (Directory.GetDirectories($"/proc/{pid}/task").All(Stopped)) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    // The state field follows the command name in parentheses: T (stopped) or t (traced).
    static bool Stopped(string task)
    {
        try
        {
            var stat = File.ReadAllText(Path.Combine(task, "stat"));
            return stat[(stat.LastIndexOf(')') + 2)..].StartsWith('T') || stat[(stat.LastIndexOf(')') + 2)..].StartsWith('t');
        }
        catch (IOException)
        {
            return true;   // the thread has ended
        }
    }

    // Sizes and times, read without opening anything: the first game may have been stopped in the
    // middle of a save, with a file it holds locked.
    static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToDictionary(
            f => f,
            f => File.Exists(f)
                ? new FileInfo(f).Length + " bytes @" + File.GetLastWriteTimeUtc(f).Ticks
                : "folder @" + Directory.GetLastWriteTimeUtc(f).Ticks);
}
