/*
 * Closes the game's window in the middle of an autopilot run and checks what the game leaves
 * behind. The test waits for the process to exit before it reads the data folder, then compares
 * the logged game overs with the stored play count and replays the last recording without a
 * display. The close request goes through libX11 on a connection of the test's own.
 */
using System.Runtime.InteropServices;

namespace Starvane.Window.Tests;

/// <summary>The window's close control pressed mid-run, as a window manager asks it (WM_DELETE_WINDOW).</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowCloseTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public WindowCloseTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    [SkippableFact]
    public void Closing_the_window_mid_run_ends_it_as_a_give_up_stored_and_the_recording_ends_cleanly()
    {
        var data = _dir.File("data");
        string log;
        int code;
        // A few seconds into the pilot's first run before the first frame is drawn (more would keep the window from showing within xdotool's wait on a loaded machine).
        using (var x = XSession.Start(_display, "--data-dir", data, "--autopilot", "--skip", "8"))
        {
            // XSession.Start returns only after the first frame is logged and skips when there is
            // no display, so the name is not null here.
            AskToClose(_display.Display!, ulong.Parse(x.Window));
            code = x.Game.WaitForExit(Timeout);
            log = x.Game.Stderr;
        }
        Assert.True(code == 0, $"exit {code}:\n{log}");
        int runs = log.Split('\n').Count(l => l.Contains("Game Over save score", StringComparison.Ordinal));
        Assert.True(runs >= 1, log);
        // The pilot may finish runs before the close arrives, so the count comes from the log: two
        // game overs logged need a play_count of 2.
        using (var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json"))))
            Assert.Equal(runs, prefs.RootElement.GetProperty("play_count").GetInt32());

        var (replayCode, stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", "last", "--headless");
        Assert.True(replayCode == 0, $"exit {replayCode}: {stdout}{stderr}");
        Assert.Contains("the recorded end reached (the end state: GAME_OVER ", stdout);
    }

    // What a window manager sends when the close control is pressed; there is none on Xvfb.
    static void AskToClose(string displayName, ulong window)
    {
        var display = XOpenDisplay(displayName);
        // Zero means the connection failed; asserting before the try keeps XCloseDisplay from
        // getting a null pointer.
        Assert.NotEqual(0, display);
        try
        {
            var e = new XClientMessageEvent
            {
                type = 33,   // ClientMessage
                window = window,
                message_type = XInternAtom(display, "WM_PROTOCOLS", false),
                format = 32,
                data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            // With an event mask of 0 the X server delivers the event to the client that created
            // the window.
            Assert.NotEqual(0, XSendEvent(display, window, false, 0, ref e));
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Xlib's XEvent union is 24 longs, 192 bytes on 64-bit Linux; the fields below fill only the
    /// first 96, padding included.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct XClientMessageEvent
    {
        public int type;
        public ulong serial;
        public int send_event;
        public nint display;
        public ulong window;
        public ulong message_type;
        public int format;
        public long data0, data1, data2, data3, data4;
    }

    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] static extern ulong XInternAtom(nint display, string name, bool onlyIfExists);
    /// <summary>
    /// The default marshalling of bool is a 4-byte integer, which matches Xlib's Bool.
    /// </summary>
    [DllImport("libX11.so.6")] static extern int XSendEvent(nint display, ulong window, bool propagate, long mask, ref XClientMessageEvent e);
    [DllImport("libX11.so.6")] static extern int XFlush(nint display);
}
