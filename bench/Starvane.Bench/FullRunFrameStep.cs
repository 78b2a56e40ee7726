using System.Numerics;
using Starvane.Engine;
using Starvane.SceneContent;
using Starvane.Track;

namespace Starvane.Bench;

/// <summary>
/// The headless frame step of a run on the densest shipped level: obstacles moving, pills glowing,
/// background scrolling, walls pulsing, barrier bolts redrawn, the ship dragged from side to side.
/// The ship flies protected and the level is put back to its start before its portal, so the run
/// stays on that level in steady state.
/// </summary>
public sealed class FullRunFrameStep : IBenchmark
{
    // Warm-up covers two passes of the level, so pooled lists have grown to what the level needs.
    const int Frames = 10_000, Warmup = 4_000;
    const float Dt = 1f / 60f;

    public IReadOnlyList<string> Names { get; } = new[] { "frame-step.full-run", "alloc.full-run" };

    public IEnumerable<FigureResult> Run()
    {
        using var userFolder = new ScratchFolder();
        var run = new RunDriver(userFolder.FullPath);
        var (framesPerSecond, bytesPerFrame) = Measure.Frames(run.Step, Warmup, Frames);

        yield return new FigureResult("frame-step.full-run", framesPerSecond, "frames/s", ">=", 20_000);
        yield return new FigureResult("alloc.full-run", bytesPerFrame, "B/frame", "<=", 0);
    }

    sealed class RunDriver
    {
        readonly Scene _scene;
        readonly GameWorld _world;
        readonly Camera _camera;
        readonly float _start;
        readonly float _rewindBelow;
        readonly PillBase[] _pills;
        int _frame;

        public RunDriver(string userFolder)
        {
            _scene = new Scene(new SceneOptions { UserFolder = userFolder, EchoLog = false });
            var levels = LevelLoader.Load(Path.Combine(_scene.Paths.DataFolder, LevelLoader.FolderName), _scene.Log);
            var densest = levels.OrderByDescending(l => l.children.Length).First();
            _world = GameWorld.Build(_scene, new[] { densest });
            _world.SkipTutorial();
            _camera = _world.Camera;
            _scene.Step(Dt);
            _world.Controller.Play();
            _world.Ship.SetShipTag("ship_recovery");
            _world.Walls.ActivateSides(true);

            _start = densest.start;
            float portal = densest.children.Where(c => c.kind == LevelKinds.Portal).Select(c => c.position[1]).DefaultIfEmpty(densest.length).Min();
            _rewindBelow = -portal - 1f;
            _pills = _world.Controller.currentLevel!.GetComponentsInChildren<PillBase>();
            _scene.Input.PointerDown(Screen(0f));
        }

        Vector2 Screen(float x)
        {
            var p = _camera.WorldToScreenPoint(new Vector3(x, -2f, 0f));
            return new Vector2(p.X, p.Y);
        }

        public void Step()
        {
            _frame++;
            // Side to side inside the walls, about once every two seconds.
            _scene.Input.PointerMove(Screen(2f * MathF.Sin(_frame * 0.05f)));
            _scene.Step(Dt);

            var level = _world.Controller.currentLevel!;
            if (level.Transform.Position.Y < _rewindBelow)
            {
                level.Transform.Position = new Vector3(0f, _start, 0f);
                for (int i = 0; i < _pills.Length; i++) _pills[i].ResetParticle();
                // The scissors log each start and stop; the record keeps lines for tests to read, and
                // its growth towards its cap is the log's memory, not the frame's.
                _scene.Log.Clear();
            }
        }
    }
}
