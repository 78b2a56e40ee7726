using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process when its window system cannot
/// start, so on X11 the display is tried first and a missing one becomes an ordinary error. The
/// probe's connection is held until the window is up: an X server without other clients (a bare
/// Xvfb) resets when its last one leaves and refuses the next meanwhile, which is how a start that
/// passed the probe used to fail, now and then, under load. A refusal is tried again a few times.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    static readonly int[] RetryWaitsMs = { 50, 100, 200, 400, 800 };

    nint _x11;
    nint _display;
    readonly delegate* unmanaged[Cdecl]<nint, int> _close;

    DisplayProbe(nint x11, nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        _x11 = x11;
        _display = display;
        _close = close;
    }

    /// <summary>A held connection to the display (or nothing to hold where there is no X11); null with the reason when there is no display.</summary>
    public static DisplayProbe? Open(LogRecord log, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(0, 0, null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "there is no display to open the window on (DISPLAY is not set)";
            return null;
        }
        // Without Xlib GLFW says what is missing.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return new DisplayProbe(0, 0, null);
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            return new DisplayProbe(0, 0, null);
        }
        for (int attempt = 0; ; attempt++)
        {
            var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
            if (display != 0) return new DisplayProbe(x11, display, (delegate* unmanaged[Cdecl]<nint, int>)close);
            if (attempt == RetryWaitsMs.Length) break;
            log.Write(LogLevel.Info, $"The display {name} refused the window; trying again");
            Thread.Sleep(RetryWaitsMs[attempt]);
        }
        NativeLibrary.Free(x11);
        reason = $"the display {name} cannot be opened";
        return null;
    }

    /// <summary>Lets the connection go, once the window holds one of its own.</summary>
    public void Dispose()
    {
        if (_display != 0) _close(_display);
        if (_x11 != 0) NativeLibrary.Free(_x11);
        _display = _x11 = 0;
    }
}
