namespace Starvane.Engine.Raylib;

/// <summary>
/// Matches the presses the X server reported (<see cref="RawButtonWatch"/>) against the presses
/// Raylib saw, and says how many taps Raylib lost. The two arrive over different connections, so
/// either may be a frame ahead of the other: a server press is given one frame for Raylib to
/// report it before it counts as lost, and a Raylib press waits one frame for its server press.
/// A tap Raylib lost was released inside one event poll, since a press still held always shows.
/// </summary>
internal sealed class TapRecovery
{
    int _waiting;   // server presses from last frame that Raylib has not reported yet
    int _ahead;     // Raylib presses from this frame whose server press has not come yet

    /// <summary>One frame: whether Raylib reported a press, and the server presses just drained. Returns the taps to replay.</summary>
    public int Step(bool windowPressed, int serverPresses)
    {
        int aheadLast = _ahead;   // unmatched after a frame: the server side never sends it (no XInput 2)
        _ahead = 0;
        if (windowPressed)
        {
            if (_waiting > 0) _waiting--;
            else _ahead++;
        }
        int lost = _waiting;

        int matched = Math.Min(serverPresses, aheadLast + _ahead);
        serverPresses -= matched;
        _ahead = Math.Max(0, _ahead - Math.Max(0, matched - aheadLast));
        _waiting = serverPresses;
        return lost;
    }
}
