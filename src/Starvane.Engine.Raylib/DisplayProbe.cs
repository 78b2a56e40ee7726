using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process when its window system cannot
/// start, so on X11 the display is tried first and a missing one becomes an ordinary error.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "there is no display to open the window on (DISPLAY is not set)";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return true;   // let GLFW say what is missing
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return true;
            var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
            if (display == 0)
            {
                reason = $"the display {name} cannot be opened";
                return false;
            }
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
