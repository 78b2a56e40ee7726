using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Raylib's own lines go to the scene's log, and its window start is watched: raylib goes on from
/// a platform start that failed (GLFW could not start, no window, no GL functions) into calls
/// through null pointers (the window's monitor, then GL), and the process died of a segfault. A
/// failure line during the start ends the process there instead, with the window system's reason
/// in one line and exit code 1.
/// </summary>
internal static unsafe class NativeStart
{
    public const int FailureExitCode = 1;
    const string GlfwError = "GLFW: Error: ";
    const string Description = "Description: ";
    static readonly string[] Fatal = { "GLFW: Failed to initialize", "GLAD: Cannot load", "GLFW: Failed to get primary monitor" };

    // GLFW's errors that leave no window behind: out of memory, no API, no such GL version, a
    // platform error, no pixel format, no platform. A window that failed is used before raylib
    // looks at it, so the error itself is the last moment to stop.
    static readonly int[] FatalGlfwErrors = { 0x10005, 0x10006, 0x10007, 0x10008, 0x10009, 0x1000E };

    static LogRecord? _log;
    static bool _starting;
    static string? _reason;

    /// <summary>Opens raylib's window; returns only when the platform started.</summary>
    public static void OpenWindow(int width, int height, string title, LogRecord log)
    {
        _log = log;
        RL.SetTraceLogCallback(&OnLine);
        _starting = true;
        try { RL.InitWindow(width, height, title); }
        finally
        {
            _starting = false;
            _reason = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnLine(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into native code.
        try
        {
            var line = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            _log?.Write(level >= (int)Raylib_cs.TraceLogLevel.Error ? LogLevel.Error : LogLevel.Info, "Raylib: " + line);
            if (!_starting) return;
            if (line.StartsWith(GlfwError, StringComparison.Ordinal))
            {
                int at = line.IndexOf(Description, StringComparison.Ordinal);
                _reason = at < 0 ? line[GlfwError.Length..] : line[(at + Description.Length)..];
                var code = at < 0 ? line[GlfwError.Length..] : line[GlfwError.Length..at];
                if (int.TryParse(code.Trim(), out int error) && Array.IndexOf(FatalGlfwErrors, error) >= 0) Stop(_reason);
                return;
            }
            foreach (var fatal in Fatal)
                if (line.StartsWith(fatal, StringComparison.Ordinal)) Stop(_reason ?? line);
        }
        catch (Exception)
        {
        }
    }

    static void Stop(string reason)
    {
        _log?.Write(LogLevel.Error, "Starvane stopped: the window could not be opened: " + reason);
        Console.Error.Flush();
        Environment.Exit(FailureExitCode);
    }
}
