namespace Starvane.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Starvane";

    /// <summary>
    /// Logical size the window opens at; the engine's screen then takes the window's shape at this
    /// height (see <see cref="SurfaceShape"/>) unless <see cref="FollowWindowShape"/> is off.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>The screen follows the window's shape; off, the screen keeps its size and is letterboxed.</summary>
    public bool FollowWindowShape { get; init; } = true;

    /// <summary>Where the player left the window last time (moved onto a screen that exists); the size above is the game's picture.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>A picture (PNG) the window's icon is made from.</summary>
    public string? IconPath { get; init; }
    public bool Hidden { get; init; }

    /// <summary>Write a log line for every pointer press and release (window tests read them).</summary>
    public bool LogInput { get; init; }

    /// <summary>Draw bloom when the scene has an enabled bloom effect.</summary>
    public bool Bloom { get; init; } = true;

    /// <summary>Step every frame by exactly 1/60 s whatever the clock says (screenshots, benchmarks).</summary>
    public bool FixedStep { get; init; }

    /// <summary>Draw as fast as possible, ignoring the scene's target frame rate.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Open the sound device and play the scene's audio sources.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The mouse steers the scene's pointer; off when something else holds the pointer (a scripted flight).</summary>
    public bool PointerInput { get; init; } = true;

    /// <summary>
    /// Steps the scene in place of the window's input and clock (a replay feeds its own); the
    /// window closes once it returns false.
    /// </summary>
    public Func<bool>? Driver { get; init; }

    /// <summary>
    /// Run when the display goes away under the window (the X server ends), before the process is
    /// ended with exit code 1: nothing after the frame under way runs otherwise.
    /// </summary>
    public Action? DisplayLost { get; init; }
}
