using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

/// <summary>
/// The X server going away under the window (a logout that ends the session's display before any
/// signal, a display server that dies): Xlib calls its fatal I/O handler and then exits the process,
/// so nothing after the frame under way would run. The handler set here runs the window's last
/// words first (the run given up and stored, the recording ended), then ends the process itself.
/// </summary>
internal static unsafe class DisplayLoss
{
    public const int ExitCode = 1;

    static Action? _lastWords;
    static bool _set;

    /// <summary>From now on a lost display runs the action, then ends the process with exit code 1.</summary>
    public static void OnLoss(Action? lastWords)
    {
        _lastWords = lastWords;
        if (_set || lastWords is null || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return;
        // The Xlib GLFW loaded: the same library, so the same handler.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&OnIoError);
        _set = true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnIoError(nint display)
    {
        // Xlib must not get this back: it exits the moment the handler returns.
        try
        {
            var words = _lastWords;
            _lastWords = null;
            words?.Invoke();
        }
        catch (Exception)
        {
        }
        Console.Error.Flush();
        Environment.Exit(ExitCode);
        return 0;
    }
}
