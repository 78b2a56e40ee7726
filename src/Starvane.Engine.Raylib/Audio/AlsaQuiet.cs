using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

/// <summary>
/// On a machine without a sound card ALSA prints a screenful of configuration errors while the
/// device is probed; the game says it once itself, so ALSA's own error printer is switched off.
/// </summary>
internal static unsafe class AlsaQuiet
{
    static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        // The handler is variadic in C; a callee that ignores every argument is safe to hand it.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int err, nint fmt) { }
}
