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
