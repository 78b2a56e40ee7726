using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

public sealed class TapRecoveryTests
{
    // One token a frame: W when Raylib reported a press, one S for each press the X server sent,
    // "-" for neither. The answer is the taps replayed in each frame.
    [Theory]
    [InlineData("S - -", "0 1 0")]          // released inside one poll: Raylib never saw it
    [InlineData("S W -", "0 0 0")]          // Raylib a frame behind the server
    [InlineData("WS -", "0 0")]             // both in the same frame
    [InlineData("W S - -", "0 0 0 0")]      // the server a frame behind Raylib
    [InlineData("W - W -", "0 0 0 0")]      // no XInput 2: Raylib alone, nothing invented
    [InlineData("W - - S -", "0 0 0 0 1")]  // a stale Raylib press does not swallow a later lost tap
    [InlineData("S S -", "0 1 1")]          // a quick double tap, both lost
    [InlineData("SS W -", "0 1 0")]         // two in one frame, Raylib saw one of them
    [InlineData("S WS -", "0 0 1")]         // a held press caught up while the next was lost
    public void Only_presses_raylib_never_reports_are_replayed(string frames, string replayed)
    {
        var recovery = new TapRecovery();
        var got = frames.Split(' ').Select(f => recovery.Step(f.Contains('W'), f.Count(c => c == 'S')).ToString());
        Assert.Equal(replayed, string.Join(' ', got));
    }
}
