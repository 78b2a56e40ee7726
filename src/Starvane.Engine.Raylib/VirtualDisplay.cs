using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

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

    /// <summary>True when this object started the server (and stops it on Dispose).</summary>
    public bool Started => _xvfb is not null;

    /// <summary>The current display, or a new Xvfb; null with the reason when neither can be had.</summary>
    public static VirtualDisplay? Acquire(out string? reason)
    {
        reason = null;
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new VirtualDisplay(current, null);

        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "no DISPLAY is set and Xvfb is not installed";
            return null;
        }
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (p is null) continue;
            p.ErrorDataReceived += static (_, _) => { };
            p.OutputDataReceived += static (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{n}";
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (DateTime.UtcNow < deadline && !p.HasExited && !File.Exists(socket)) Thread.Sleep(20);
            if (!p.HasExited && File.Exists(socket)) return new VirtualDisplay(":" + n, p);
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        reason = "Xvfb could not be started";
        return null;
    }

    /// <summary>Makes windows of this process open on the display (the native environment GLFW reads).</summary>
    public void UseInThisProcess()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) _ = setenv("DISPLAY", Name, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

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
        if (_xvfb is null) return;
        try { if (!_xvfb.HasExited) _xvfb.Kill(); }
        catch (InvalidOperationException) { }
        _xvfb.WaitForExit(2000);
        _xvfb.Dispose();
    }
}
