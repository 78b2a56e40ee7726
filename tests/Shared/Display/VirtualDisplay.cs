using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Starvane.Testing;

/// <summary>
/// An X display to open windows on: the one in DISPLAY, else an Xvfb started on a free display
/// number (for window tests and render benchmarks on machines without a screen).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process? _xvfb;

    VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    /// <summary>The display, e.g. ":91".</summary>
    public string Name { get; }

    string? _displayBefore;

    /// <summary>True when this object started the server (and stops it on Dispose).</summary>
    public bool Started => _xvfb is not null;

    /// <summary>The current display, or a new Xvfb (of that screen, WxHxDepth); null with the reason when neither can be had.</summary>
    public static VirtualDisplay? Acquire(out string? reason, string screen = "1280x1024x24")
    {
        reason = null;
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new VirtualDisplay(current, null);
        if (FindOnPath("Xvfb") is null)
        {
            reason = "no DISPLAY is set and Xvfb is not installed";
            return null;
        }
        return StartXvfb(out reason, screen);
    }

    /// <summary>A new Xvfb of that screen, with any further server arguments; null with the reason when it cannot be had.</summary>
    public static VirtualDisplay? StartXvfb(out string? reason, string screen = "1280x1024x24", string extraArguments = "")
    {
        reason = null;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "Xvfb is not installed";
            return null;
        }
        // Xvfb picks a free display number itself and writes it to its standard output. Without
        // -noreset it would reset whenever its last client leaves, refusing the next one meanwhile.
        var p = Process.Start(new ProcessStartInfo(xvfb, $"-displayfd 1 -noreset -screen 0 {screen} -nolisten tcp {extraArguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (p is not null)
        {
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, out int n) && !p.HasExited)
                return new VirtualDisplay(":" + n, p);
            Stop(p);
        }
        reason = "Xvfb could not be started";
        return null;
    }

    /// <summary>Makes windows of this process open on the display (the native environment GLFW reads).</summary>
    public void UseInThisProcess()
    {
        _displayBefore ??= Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        SetDisplay(Name);
    }

    static void SetDisplay(string value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value.Length == 0 ? null : value);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (value.Length == 0) _ = unsetenv("DISPLAY");
        else _ = setenv("DISPLAY", value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int unsetenv(string name);

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb is not null) Stop(_xvfb);
        // A display that is gone must not stay in this process's environment for whoever comes next.
        if (_displayBefore is not null) SetDisplay(_displayBefore);
        _displayBefore = null;
    }

    // A terminate signal lets the server remove its lock file and socket; killing it outright would
    // leave them behind for every later run to step around.
    static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                if (!OperatingSystem.IsWindows()) _ = kill(p.Id, 15);
                if (!p.WaitForExit(3000)) p.Kill();
            }
            p.WaitForExit(2000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
