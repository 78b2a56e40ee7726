/*
 * Static front for the current scene's GameClock; reads and writes go straight through, so
 * changing the current scene changes the clock.
 */
namespace Starvane.Engine;

/// <summary>Game time of the current scene.</summary>
public static class Time
{
    static GameClock Clock => (Scene.Current ?? throw new InvalidOperationException("no current scene")).Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Seconds of game time since the scene began.</summary>
    public static float GameTime => Clock.GameTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // A negative scale is stored as given, but Advance counts it as zero.
        set => Clock.TimeScale = value;
    }

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        // The cap applies before the scale.
        set => Clock.MaximumDeltaTime = value;
    }
}
