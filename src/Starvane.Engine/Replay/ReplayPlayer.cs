namespace Starvane.Engine;

/// <summary>
/// Plays a recording into a scene built the way the recorded one was (same seed, same player
/// files, same world): before each frame it queues the input recorded for it, then steps the
/// scene with the recorded frame length. The scene must not have stepped yet.
/// </summary>
public sealed class ReplayPlayer
{
    readonly Scene _scene;
    readonly List<ReplayOp> _ops;
    int _next;

    public ReplayPlayer(Scene scene, Replay replay)
    {
        if (scene.Clock.FrameCount != 0) throw new InvalidOperationException("a replay starts before the scene's first frame");
        _scene = scene;
        _ops = replay.Ops;
        Replay = replay;
    }

    public Replay Replay { get; }

    public bool Finished => _next >= _ops.Count;

    /// <summary>Plays up to and including the next frame; false when the recording has no frames left.</summary>
    public bool StepFrame()
    {
        while (_next < _ops.Count)
        {
            var op = _ops[_next];
            switch (op.Kind)
            {
                case ReplayOpKind.Frames:
                    if (_scene.Clock.FrameCount < op.Frame) _scene.Step(op.Dt);
                    if (_scene.Clock.FrameCount >= op.Frame) _next++;
                    return true;
                case ReplayOpKind.Input: _scene.Input.Queue(op.Event); break;
                case ReplayOpKind.Focus: _scene.SetApplicationFocus(op.Flag); break;
                case ReplayOpKind.Pause: _scene.SetApplicationPaused(op.Flag); break;
                case ReplayOpKind.Screen: _scene.SetScreenSize(op.Width, op.Height); break;
                case ReplayOpKind.Mark: break;
                case ReplayOpKind.Quit: _scene.Quit(); break;
            }
            _next++;
        }
        return false;
    }

    /// <summary>Plays the whole recording.</summary>
    public void PlayToEnd()
    {
        while (StepFrame()) { }
    }
}
