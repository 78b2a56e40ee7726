namespace Starvane.Engine.Raylib;

/// <summary>
/// The window's side of the workaround: each frame, the left-button taps Raylib lost that the X server
/// still saw, for the pointer feed to replay. With no raw watch (off X11, no XInput 2, pointer input off)
/// it always answers none and the window goes by Raylib alone.
/// </summary>
internal sealed class LostTaps : IDisposable
{
    readonly RawButtonWatch? _server;
    readonly TapRecovery _recovery = new();

    public LostTaps(bool watch)
    {
        if (watch) _server = RawButtonWatch.TryOpen();
    }

    /// <summary>One frame: whether Raylib reported a press and whether the cursor is on the window; returns the taps to replay.</summary>
    public int Step(bool windowPressed, bool cursorOnWindow)
    {
        int serverPresses = _server?.DrainPresses() ?? 0;
        // Presses elsewhere on the screen are not ours.
        if (!cursorOnWindow) serverPresses = 0;
        return _recovery.Step(windowPressed, serverPresses);
    }

    public void Dispose() => _server?.Dispose();
}
