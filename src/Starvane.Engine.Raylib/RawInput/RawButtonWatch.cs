using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Counts left-button presses as the X server reports them, through a connection of our own that
/// listens to XInput2's raw button events. Raylib keeps only the button's state at the end of each
/// event poll, so a touchpad tap (press and release sent back to back) never shows up there; the raw
/// stream still has it. Nothing here exists off X11: <see cref="TryOpen"/> returns null and the
/// window goes by Raylib alone.
/// </summary>
internal sealed unsafe class RawButtonWatch : IDisposable
{
    const int GenericEvent = 35;
    const int XIAllMasterDevices = 1;
    const int XIRawButtonPress = 15;
    const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // The generic-event cookie at the head of an XEvent, as Xlib lays it out.
    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    // The head of an XIRawEvent, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    readonly nint _x11, _xi, _display;
    readonly int _opcode;
    readonly delegate* unmanaged[Cdecl]<nint, int> _pending;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, int> _nextEvent;
    readonly delegate* unmanaged[Cdecl]<nint, XGenericEventCookie*, int> _getEventData;
    readonly delegate* unmanaged[Cdecl]<nint, XGenericEventCookie*, void> _freeEventData;
    readonly delegate* unmanaged[Cdecl]<nint, int> _close;
    readonly byte[] _event = new byte[256];   // an XEvent is 192 bytes on 64-bit Xlib
    bool _disposed;

    RawButtonWatch(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged[Cdecl]<nint, XGenericEventCookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged[Cdecl]<nint, XGenericEventCookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Starts listening, or null when there is no X server with XInput 2 (Wayland alone, Windows, macOS).</summary>
    public static RawButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        nint display = 0;
        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            display = open(0);
            if (display == 0) throw new InvalidOperationException("no display");
            int opcode, firstEvent, firstError;
            fixed (byte* name = "XInputExtension\0"u8)
                if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) throw new InvalidOperationException("no XInput");
            // Raw events are XInput 2.0; asking for 2.2 tells the server we know the newer, grab-free delivery.
            int major = 2, minor = 2;
            if (queryVersion(display, &major, &minor) != 0 || major < 2) throw new InvalidOperationException("no XInput 2");

            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            if (selectEvents(display, root(display), &mask, 1) != 0) throw new InvalidOperationException("raw events refused");
            flush(display);
            return new RawButtonWatch(x11, xi, display, opcode);
        }
        catch (Exception e) when (e is InvalidOperationException or EntryPointNotFoundException)
        {
            if (display != 0) ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }
    }

    /// <summary>Left-button presses the server has sent since the last call, anywhere on the screen.</summary>
    public int DrainPresses()
    {
        if (_disposed) return 0;
        int presses = 0;
        fixed (byte* e = _event)
        {
            var cookie = (XGenericEventCookie*)e;
            while (_pending(_display) > 0)
            {
                _nextEvent(_display, e);
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
                if (_getEventData(_display, cookie) == 0) continue;
                var raw = (XIRawEventHead*)cookie->Data;
                if (cookie->EvType == XIRawButtonPress && raw->Detail == LeftButton) presses++;
                _freeEventData(_display, cookie);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _close(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }
}
