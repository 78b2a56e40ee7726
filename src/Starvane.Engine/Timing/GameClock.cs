using System.Diagnostics;

namespace Starvane.Engine;

/// <summary>One scene's time; read it through <see cref="Time"/>.</summary>
public sealed class GameClock
{
    readonly Stopwatch _wall = Stopwatch.StartNew();
    double _time;
    double _unscaledTime;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float GameTime => (float)_time;
    public float UnscaledTime => (float)_unscaledTime;
    internal double PreciseTime => _time;
    internal double PreciseUnscaledTime => _unscaledTime;
    public float RealtimeSinceStartup => (float)_wall.Elapsed.TotalSeconds;
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>A long frame counts as at most this much game time, so a stall never teleports the world.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        UnscaledDeltaTime = dt;
        DeltaTime = MathF.Min(dt, MaximumDeltaTime) * MathF.Max(0f, TimeScale);
        _time += DeltaTime;
        _unscaledTime += dt;
        FrameCount++;
    }
}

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
        set => Clock.TimeScale = value;
    }

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }
}

public static class Application
{
    static Scene CurrentScene => Scene.Current ?? throw new InvalidOperationException("no current scene");

    /// <summary>Frames per second the backend caps drawing at; 0 or less means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => CurrentScene.TargetFrameRate;
        set => CurrentScene.TargetFrameRate = value;
    }
}

public static class Screen
{
    static Scene CurrentScene => Scene.Current ?? throw new InvalidOperationException("no current scene");

    public static int Width => CurrentScene.ScreenWidth;
    public static int Height => CurrentScene.ScreenHeight;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
