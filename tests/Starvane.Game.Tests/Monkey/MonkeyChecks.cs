namespace Starvane.Testing;

/// <summary>The checks a session makes besides those that always hold (no exception, no unexpected error line, every ad ends once).</summary>
[Flags]
public enum MonkeyChecks
{
    None = 0,
    /// <summary>Esc or the close control, then Play, get a run going within a minute of game time.</summary>
    Stuck = 1,
    /// <summary>The pill balance is never negative and moves only by what runs, rewards and purchases explain.</summary>
    Pills = 2,
    /// <summary>Time scale and volume are back to normal whenever nothing is paused or showing; paused game time stands.</summary>
    TimeAndVolume = 4,
    /// <summary>The ship keeps to the track's width, whatever the window's shape.</summary>
    ShipReach = 8,
    All = Stuck | Pills | TimeAndVolume | ShipReach,
}
