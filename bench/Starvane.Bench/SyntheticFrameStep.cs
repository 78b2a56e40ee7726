/*
 * Measures the speed and allocation of Scene.Step on a made-up scene. Build creates the objects
 * and starts their routines, then Run hands Measure.Frames a closure that steps that one scene, so
 * its state carries over from call to call. Mover gives each step transform writes, and
 * RoutineHost gives it coroutines to resume.
 */
using System.Collections;
using System.Numerics;
using Starvane.Engine;

namespace Starvane.Bench;

/// <summary>The engine frame step of a synthetic scene: 500 objects, 300 updating behaviours, 100 routines.</summary>
public sealed class SyntheticFrameStep : IBenchmark
{
    const int Objects = 500, Updaters = 300, Routines = 100, Frames = 10_000, Warmup = 3_000;

    public IReadOnlyList<string> Names { get; } = new[] { "frame-step.synthetic", "alloc.synthetic" };

    sealed class Mover : Behaviour
    {
        float _phase;
        protected override void Update()
        {
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), p.Y, p.Z);
        }
    }

    sealed class RoutineHost : Behaviour
    {
        /// <summary>
        /// One wait instance shared by the hosts, so yielding it allocates nothing in a run held to
        /// zero bytes per frame.
        /// </summary>
        static readonly WaitForSeconds Short = new(0.05f);
        int _ticks;
        WaitUntil? _even;

        public IEnumerator Mixed(int kind)
        {
            _even ??= new WaitUntil(() => (_ticks & 1) == 0);
            while (true)
            {
                _ticks++;
                switch (kind % 4)
                {
                    case 0: yield return null; break;
                    case 1: yield return Short; break;
                    case 2: yield return WaitForEndOfFrame.Instance; break;
                    default: yield return _even; _ticks++; yield return null; break;
                }
            }
        }
    }

    public static Scene Build()
    {
        var scene = new Scene(new SceneOptions { EchoLog = false });
        var root = scene.CreateObject("root");
        // The loads overlap: objects 0 to 99 carry a mover and a routine, 100 to 299 only a mover,
        // 300 to 499 neither. Every fifth one hangs under root.
        for (int i = 0; i < Objects; i++)
        {
            var obj = scene.CreateObject("object " + i, i % 5 == 0 ? root.Transform : null);
            if (i < Updaters) obj.AddComponent<Mover>();
            if (i < Routines)
            {
                var host = obj.AddComponent<RoutineHost>();
                // The index serves as the kind, taken modulo 4, so the 100 routines split into 25
                // of each.
                host.StartCoroutine(host.Mixed(i));
            }
        }
        return scene;
    }

    public IEnumerable<FigureResult> Run()
    {
        var scene = Build();
        const float dt = 1f / 60f;
        var (framesPerSecond, bytesPerFrame) = Measure.Frames(() => scene.Step(dt), Warmup, Frames);

        yield return new FigureResult("frame-step.synthetic", framesPerSecond, "frames/s", ">=", 20_000);
        yield return new FigureResult("alloc.synthetic", bytesPerFrame, "B/frame", "<=", 0);
    }
}
